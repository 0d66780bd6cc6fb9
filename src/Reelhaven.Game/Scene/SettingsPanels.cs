namespace Reelhaven.Game.Scene;

/// <summary>The settings' panels that later sections add to: the keys' help row and the files' restore button.</summary>
public sealed record SettingsPanels(GameObject Settings, GameObject Files);
