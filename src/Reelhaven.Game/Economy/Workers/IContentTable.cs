namespace Reelhaven.Game.Economy.Workers;

/// <summary>A table of content/economy that checks itself once read, naming the file and the entry at fault.</summary>
internal interface IContentTable
{
    void Check(string path);
}
