namespace Reelhaven.Engine;

/// <summary>
/// What a backend draws for one frame: the camera, the world back to front, then the interface
/// in order. The lists are reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    public readonly List<SpriteDraw> World = new();
    public readonly List<UiDraw> Ui = new();
    public System.Numerics.Vector2 cameraPosition;
    public float orthographicSize = 5f;
    public Color background = Color.black;

    public void Clear()
    {
        World.Clear();
        Ui.Clear();
    }
}
