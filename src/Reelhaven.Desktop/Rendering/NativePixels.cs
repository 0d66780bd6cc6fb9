using System.Runtime.InteropServices;

namespace Reelhaven.Desktop;

/// <summary>
/// A picture's pixels outside the managed heap, freed the moment they are uploaded: big buffers come
/// straight from the system and go straight back, where managed arrays would wait for a collection
/// and raise the peak memory of start-up.
/// </summary>
public sealed unsafe class NativePixels : IDisposable
{
    private byte* data;

    public NativePixels(int length)
    {
        Length = length;
        data = (byte*)NativeMemory.Alloc((nuint)length);
    }

    public int Length { get; }

    public Span<byte> Span => data == null ? Span<byte>.Empty : new Span<byte>(data, Length);

    public void Dispose()
    {
        if (data == null) return;
        NativeMemory.Free(data);
        data = null;
    }
}
