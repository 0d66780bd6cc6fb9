/*
 * Turns the checked obstacle table into tappable seabed objects and the one panel they share.
 * Build stores the obstacles in the game manager, then makes the controller, its bubble effect and
 * the dialog, and wires the dialog's labels and buttons into the controller. At play time a tap on
 * an obstacle hands its values to the controller, which fills and shows the panel; buying then
 * switches the obstacle off by its slot.
 */
namespace Reelhaven.Game.Economy.Obstacles;

using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Workers;
using Reelhaven.Game.Fishing;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Scene;

/// <summary>The six obstacles on the seabed, the panel that clears them and its removal effect, from content/economy/obstacles.json.</summary>
public sealed class ObstaclesSection() : GameContentSection<ObstaclesContent>(SceneOrder.Economy, ObstaclesContent.LoadShipped)
{
    protected override void Build(SceneContext ctx, ObstaclesContent content, GameManagear gm, Transform panels)
    {
        var seabed = ctx.TryGet<SceneMaps>()?.Underwater;
        // The sort makes the array position equal to itemIndex, which BuyItem relies on when it
        // switches off destroyItems[itemIndex]. Without an underwater map the obstacles are still
        // built, but with no parent.
        gm.destroyItems = content.obstacles.OrderBy(o => o.itemIndex).Select(o => BuildObstacle(o, seabed?.transform)).ToArray();

        // The controller has its own object rather than sitting on the panel, so hiding the panel
        // does not deactivate the controller.
        var controller = new GameObject("DestroyItemManagear").AddComponent<DestroyItemManagear>();
        controller.destroyParticle = ctx.Scene.Prefabs.Register(EffectTemplate(content.effect));
        var panel = BuildPanel(panels, controller);
        controller.gameObject.AddComponent(new ObstaclesDeveloperView { map = seabed });
        panel.SetActive(false);
        ctx.Set(controller);
    }

    private static GameObject BuildObstacle(ObstacleSettings s, Transform? seabed)
    {
        var go = new GameObject("Obstacle" + (s.itemIndex + 1), seabed);
        go.transform.position = new Vector3(s.x, s.y, 0f);
        // Slots 0..5 give sorting orders 20..25, so no two obstacles share one where they overlap.
        go.AddComponent(new SpriteRenderer { sprite = s.sprite, size = new Vector2(s.width, s.height), sortingLayer = SortingLayers.Props, sortingOrder = 20 + s.itemIndex });
        go.AddComponent(new BoxCollider2D { size = new Vector2(s.width, s.height) });
        // The obstacle carries its own price, name key and sprite, because Offer copies them from
        // the tapped component and never looks back into the table.
        go.AddComponent(new DestroyItemUnlock { itemIndex = s.itemIndex, price = s.price, nameKey = s.name, sprite = s.sprite });
        return go;
    }

    /// <summary>A burst of bubbles and sand that rises where the obstacle stood and then clears itself up.</summary>
    private static Prefab EffectTemplate(string sprite) => new("DestroyItemEffect", () =>
    {
        var go = new GameObject("DestroyItemEffect");
        // One burst of 26 particles: the negative gravity modifier drives them upwards, and the
        // end colour's zero alpha fades them out.
        var bubbles = go.AddComponent(new ParticleSystem
        {
            sprite = sprite, duration = 1.6f, burstCount = 26, startSpeed = 3.2f, startLifetime = 1.4f, startSize = 0.55f,
            gravityModifier = -0.35f, spreadDegrees = 150f, startColor = Color.white, endColor = Color.Hex("#BDEFFF").WithAlpha(0f),
        });
        go.AddComponent(new ParticleStateHandle { particle = bubbles, particleDestroy = true });
        return go;
    });

    private static GameObject BuildPanel(Transform parent, DestroyItemManagear controller)
    {
        var (root, window) = EconomyPanels.Dialog("DestroyItemPanel", parent, 960, 640);
        (controller.itemIcon, controller.itemTitle) = PanelKit.Heading(window.transform, "ObstacleIcon", "ObstacleTitle", iconWidth: 130);
        var body = new PanelColumn(60, PanelKit.DialogBodyTop, 840, 20);
        controller.information = UIFactory.Label("Information", window.transform, "", 40, body.Row(280), TextAlign.TopLeft);
        controller.information.autoSize = true;
        // The 560 wide button is centred in the 840 wide column: (840 - 560) / 2 = 140.
        var (buy, price) = EconomyPanels.Buy(window.transform, body.Row(120, 560, dx: 140));
        controller.buy = buy;
        controller.buyPrice = price;
        controller.destroyItemPanel = root;
        return root;
    }
}
