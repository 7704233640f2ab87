using Game.Screens.Common;

namespace Game.Screens.Widgets;

/// <summary>Builds the no-ad line on a canvas of its own above the screens and dialogs, in 1080 x 1920 reference units.</summary>
public static class NoAdNoticeLayout
{
    public const int SortOrder = 95;

    public static NoAdNotice Build(Transform parent)
    {
        var canvas = Ui.CreateCanvas("NoAdNotice", sortOrder: SortOrder, match: 0.5f);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        var pill = UiBuild.Picture(canvas.Transform, "Notice", UiSprites.RoundedPanel, new Color(0.1f, 0.11f, 0.15f, 0.94f), UiBuild.Centre, new Vector2(0f, -520f), new Vector2(960f, 130f));
        var text = UiBuild.Text(pill.Transform, "Text", NoAdNotice.Message, 38f, UiBuild.Centre, Vector2.Zero, new Vector2(920f, 110f), color: Theme.Gold, bold: true);
        var notice = pill.GameObject.AddComponent<NoAdNotice>();
        notice.notice = ScreenNotice.On(pill.GameObject, text);
        Wiring.Check(notice.GameObject);
        return notice;
    }
}
