namespace Reelhaven.Game.Settings;

using Reelhaven.Game.Core;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Game.Economy.Town;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Scene;

/// <summary>
/// The question asked before a load replaces the game (the two games side by side), and the files panel's
/// "Restore the game before the last load".
/// </summary>
public sealed class ReplaceConfirmationSection : ISceneSection
{
    /// <summary>
    /// The order must follow the texts that ReplaceConfirmation.Fill writes by index: cash, idle
    /// income, prestiges, guide step, saved. BuildDialog reads one key for each of the
    /// ReplaceConfirmation.Rows rows, so a shorter array would stop the build.
    /// </summary>
    public static readonly string[] RowKeys = { "ReplaceCash", "ReplaceIdle", "ReplacePrestige", "ReplaceGuide", "ReplaceSaved" };

    // After the settings, whose panels it stands over.
    public int Order => SceneOrder.Interface + 10;

    public void Build(SceneContext context)
    {
        var panels = context.Get<SceneCanvases>().Panels;
        // Built hidden, the component does not wake before it is first asked: the loads find it here.
        ReplaceConfirmation.Instance = BuildDialog(panels);
        var files = context.TryGet<SettingsPanels>()?.Files;
        if (files != null) AddRestoreButton(files);
    }

    // A row's name and its two values side by side, after the row's inset.
    private const float RowInset = 20, NameWidth = 340, ValueWidth = 400, CellGap = 20;

    private static ReplaceConfirmation BuildDialog(Transform parent)
    {
        var (root, window) = TownInterface.Dialog("ReplaceConfirmation", parent, 1300, 780);
        var w = window.transform;
        UIFactory.Image("Icon", w, "settings/icon_import", rt => rt.TopLeft(40, 30, 90, 90));
        PanelKit.Text(w, "Title", "ReplaceTitle", 52, rt => rt.TopLeft(150, 34, 1100, 84), TextAlign.Left, Palette.Cash);

        // The two games' names over the rows' value cells, then a row a figure, the hint and the answers.
        var column = new PanelColumn(40, 140, 1220);
        var heads = new PanelLine(column, 40 + RowInset, 60, gap: CellGap).Space(NameWidth + CellGap);
        PanelKit.Text(w, "CurrentTitle", "ReplaceCurrentGame", 38, heads.Cell(ValueWidth), TextAlign.Left, Color.Hex("#5FD6E8"));
        var incomingTitle = UIFactory.Label("IncomingTitle", w, "", 38, heads.Cell(420), TextAlign.Left, Palette.Cash);
        incomingTitle.autoSize = true;
        incomingTitle.wrap = false;
        var current = new Label?[ReplaceConfirmation.Rows];
        var incoming = new Label?[ReplaceConfirmation.Rows];
        for (int i = 0; i < ReplaceConfirmation.Rows; i++)
        {
            var row = UIFactory.Panel("Row" + i, w, column.Space(i == 0 ? 6 : 8).Row(60), i % 2 == 0 ? Palette.Row : Palette.Row.WithAlpha(0.5f), 14f);
            row.GetComponent<Image>()!.raycastTarget = false;
            var cells = new RowCells(RowInset, gap: CellGap);
            var name = PanelKit.Text(row.transform, "Name", RowKeys[i], 34, cells.Cell(NameWidth), TextAlign.Left, Palette.Muted);
            name.autoSize = true;
            name.wrap = false;
            current[i] = Value(row.transform, "Current", cells.Cell(ValueWidth));
            incoming[i] = Value(row.transform, "Incoming", cells.Cell(ValueWidth));
        }
        var info = PanelKit.Text(w, "Information", "ReplaceInformation", 28, column.Space(18).Row(80, 1200, 10), TextAlign.Left, Palette.Muted);
        info.autoSize = true;

        // Cancel comes first and stands out: the safe answer is the easy one.
        var answers = column.Space(14).Buttons(2, 100, 40);
        var (cancel, cancelCaption) = TownInterface.CaptionButton("Cancel", w, 44, answers[0], Palette.Sea);
        cancelCaption.gameObject.AddComponent(new TranslatedLabel { key = "Cancel" });
        var (confirm, confirmCaption) = TownInterface.CaptionButton("Confirm", w, 40, answers[1], Palette.Coral, "settings/icon_import");
        confirmCaption.gameObject.AddComponent(new TranslatedLabel { key = "ReplaceConfirm" });

        var component = root.AddComponent(new ReplaceConfirmation
        {
            panel = root, incomingTitle = incomingTitle, current = current, incoming = incoming, confirm = confirm, cancel = cancel,
        });
        cancel.onClick.AddListener(() =>
        {
            EffectSound.Play(GameManagear.Instance?.closeButton, Vector3.Zero);
            component.Cancel();
        });
        confirm.onClick.AddListener(component.Confirm);
        root.SetActive(false);
        return component;
    }

    private static Label Value(Transform row, string name, Action<RectTransform> place)
    {
        var label = UIFactory.Label(name, row, "", 36, place, TextAlign.Left, Color.white);
        label.autoSize = true;
        label.wrap = false;
        return label;
    }

    private static void AddRestoreButton(GameObject files)
    {
        // The list keeps its rows; the panel grows to hold the button below them, at its foot.
        files.GetComponent<RectTransform>()!.Centered(1200, 960, 0, 40);
        var button = IconButton.Build(files.transform, "RestoreBeforeLoad", "settings/icon_import", "RestoreBeforeLoad",
            PanelFoot.Row(60, 1080, 90, 34), () => TextSaveManagear.Instance?.RestoreBeforeLastLoad(), Palette.Coral, 38);
        button.gameObject.AddComponent<RestoreAvailability>();
    }
}
