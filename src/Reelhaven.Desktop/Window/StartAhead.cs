using Reelhaven.Engine;
using Reelhaven.Game;
using Reelhaven.Game.Platform;

namespace Reelhaven.Desktop;

/// <summary>
/// The start's work that reads and computes but writes nothing (the game's list of sections and its
/// code readied, the sounds synthesised, the font files found and their glyphs packed, the renderer's
/// collections warmed), begun on worker threads before the start checks, so it runs while the checks
/// ask the display and the graphics driver. A machine that cannot show the game then still ends with
/// its one line and nothing written; the work is simply dropped with the process.
/// </summary>
public sealed class StartAhead
{
    public bool SoundDevice { get; }
    public Task Sounds { get; }
    public Task Renderer { get; }
    public Task<(FontLocator.Faces Faces, int[] Codepoints, string? FontProblem, FontSet.Prepared Glyphs)> Fonts { get; }

    private StartAhead(DesktopOptions options, bool game)
    {
        SoundDevice = Desktop.SoundDevice.LikelyPresent();
        // With nothing to play on, the game's sounds are made as lengths only: no synthesis, no samples kept.
        SoundLibrary.Silent = !SoundDevice;
        // The game's list of sections is made (and their code readied) on a thread of its own, so the
        // engine's own set-up before it does not wait for it.
        if (game) Task.Run(() => GameScene.Sections.Count);
        // Without a device nothing is played, so nothing is made ahead; the game still makes what it asks for.
        Sounds = SoundDevice && game ? Task.Run(WarmSounds) : Task.CompletedTask;
        Renderer = Task.Run(DrawListRenderer.Warm);
        // The font files and every character the texts use, and their glyphs rasterised and packed:
        // the window then only uploads two pictures.
        Fonts = Task.Run(() =>
        {
            var faces = FontLocator.Find(options.FontPath);
            var codepoints = CodepointCollector.FromLanguageFolder(ContentPaths.Combine("lang"));
            return (faces, codepoints, options.FontPath != null ? FontFileCheck.Problem(options.FontPath) : null, FontSet.Prepare(faces, codepoints));
        });
    }

    /// <summary>Begins the work; <paramref name="game"/> is false for a window that plays a scene other than the game's.</summary>
    public static StartAhead Begin(DesktopOptions options, bool game = true) => new(options, game);

    private static void WarmSounds()
    {
        try
        {
            foreach (var name in SoundLibrary.Names) SoundLibrary.Get(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or System.Text.Json.JsonException or KeyNotFoundException)
        {
            // The sound file's faults are reported where the game asks for a sound.
        }
    }
}
