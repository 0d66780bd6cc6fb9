namespace Reelhaven.Game.Economy.Workers;

/// <summary>
/// A picture the economy's tables place in the world (a worker, an obstacle, a ship stage, a diver, a
/// fish): its sprite, where it stands and its size.
/// </summary>
public abstract class PieceSettings
{
    public string sprite = "";
    public float x;
    public float y;
    public float width = 1f;
    public float height = 1f;

    /// <summary>A piece needs a picture and a size to be seen and tapped.</summary>
    internal void CheckPiece(string path, string entry)
    {
        ContentCheck.Sprite(sprite, path, entry);
        ContentCheck.That(width > 0 && height > 0, path, entry, "has no size");
    }
}
