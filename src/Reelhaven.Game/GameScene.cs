namespace Reelhaven.Game;

using PlatformMovements;
using Reelhaven.Game.Controls;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy;
using Reelhaven.Game.Economy.Obstacles;
using Reelhaven.Game.Economy.Prestige;
using Reelhaven.Game.Economy.Town;
using Reelhaven.Game.Economy.Transport;
using Reelhaven.Game.Economy.UnderWater;
using Reelhaven.Game.Economy.Workers;
using Reelhaven.Game.Events.Decisions;
using Reelhaven.Game.Events.FishBook;
using Reelhaven.Game.Events.Flag;
using Reelhaven.Game.Events.Legendary;
using Reelhaven.Game.Events.Secrets;
using Reelhaven.Game.Events.Tourney;
using Reelhaven.Game.Events.Weather;
using Reelhaven.Game.Fishing;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Rewards;
using Reelhaven.Game.Rewards.Daily;
using Reelhaven.Game.Scene;
using Reelhaven.Game.Settings;
using Reelhaven.Game.Statistics;
using Reelhaven.Game.World;

/// <summary>Builds the whole game scene from its sections. Hosts pass this to <see cref="Reelhaven.Engine.Scene.Load"/>.</summary>
public static class GameScene
{
    // The scene is built in this order: the record's manager first, then the maps, the fisherman, the
    // economy, the rewards, the events, the settings and the late placeholders. A new section goes here,
    // at the place its Order gives it (a test fails for a section that is missing or out of place).
    private static readonly ISceneSection[] sections =
    {
        new PlayerStateSection(),
        new GameCoreSection(),
        new HarbourSection(),
        new WorldSection(),
        new DecorationsSection(),
        new FishingSection(),
        new ObstaclesSection(),
        new PrestigeSection(),
        new ShopSection(),
        new TownSection(),
        new TransportSection(),
        new UnderWaterSection(),
        new WorkersSection(),
        new RewardsSection(),
        new WeatherLookSection(),
        new DailyRewardSection(),
        new DecisionSection(),
        new FishBookSection(),
        new FlagSection(),
        new LegendarySection(),
        new SecretsSection(),
        new TourneySection(),
        new WeatherSection(),
        new ScreenNoteSection(),
        new SettingsSection(),
        new ReplaceConfirmationSection(),
        new NotationSection(),
        new StatisticsSection(),
        new WorldPlaceholdersSection(),
        new ControlsSection(),
        new ButtonBarSection(),
    };

    public static IReadOnlyList<ISceneSection> Sections => sections;

    public static void Build(Reelhaven.Engine.Scene scene)
    {
        var context = new SceneContext(scene);
        foreach (var s in sections) s.Build(context);
    }
}
