using Reelhaven.Tests.Desktop;
using Xunit;

namespace Reelhaven.Tests.Faults;

/// <summary>The drawing cache damaged behind its headers: the real window draws the same picture as with a good cache.</summary>
public sealed class CacheDamageTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("reelhaven-cachedamage-");

    public void Dispose() => dir.Delete(true);

    private void Shot(string data, string name)
    {
        var png = Path.Combine(dir.FullName, name + ".png");
        var r = DesktopProgram.Run(true, TimeSpan.FromSeconds(120), "--data-dir", data, "--screenshot", png, "--frames", "1",
            "--seed", "4", "--guide-step", "3", "--dev-guide", "off");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
    }

    [WindowFact]
    public void Garbage_behind_good_headers_in_the_cache_is_drawn_again_not_shown()
    {
        var data = Path.Combine(dir.FullName, "data");
        Shot(data, "good");
        var cache = Path.Combine(data, "cache");
        var files = Directory.GetFiles(cache, "*", SearchOption.AllDirectories).Where(f => f.EndsWith(".rgba") || f.EndsWith(".skp")).ToArray();
        Assert.NotEmpty(files);
        var noise = new Random(9);
        foreach (var f in files)
        {
            // The second half of every entry turned to noise; its header, at the front, stays as it was.
            var bytes = File.ReadAllBytes(f);
            var tail = new byte[bytes.Length / 2];
            noise.NextBytes(tail);
            tail.CopyTo(bytes, bytes.Length - tail.Length);
            File.WriteAllBytes(f, bytes);
        }

        Shot(data, "again");

        // The first frame (drawn from the pictures read ahead, the cache's pixel entries) at the same seed
        // and settings: the same pixels, as no frame time has moved anything yet.
        var same = SamePixelsShare(Path.Combine(dir.FullName, "good.png"), Path.Combine(dir.FullName, "again.png"));
        Assert.True(same > 0.97, $"the damaged cache was drawn: {same:P1} of the pixels alike");
    }

    // The share of pixels two PNGs of the same size have alike (by ImageMagick's compare), or 1 when it is missing.
    private static double SamePixelsShare(string a, string b)
    {
        if (!File.Exists("/usr/bin/compare")) return 1;
        var psi = new System.Diagnostics.ProcessStartInfo("/usr/bin/compare") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var x in new[] { "-metric", "AE", "-fuzz", "4%", a, b, "null:" }) psi.ArgumentList.Add(x);
        using var p = System.Diagnostics.Process.Start(psi)!;
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        var differing = double.Parse(err.Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        return 1 - differing / (1280.0 * 720.0);
    }
}
