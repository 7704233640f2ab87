using Game.Screens.Common;
using Game.Screens.Drag;

namespace Game.Screens.Tutorial;

/// <summary>The nitro tutorial with the managers: a dim over the race below the drag HUD, and a hand on the nitro button.</summary>
public static class NosTutorialLayout
{
    public static NosTutorialController Build(Transform parent)
    {
        // Just under the drag HUD, so the race dims and the nitro button stays lit.
        var canvas = Ui.CreateCanvas("NosTutorialCanvas", sortOrder: 19, match: 0.5f);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        var dim = UiBuild.Picture(canvas.Transform, "BlackBG", UiSprites.White, TutorialLayout.Dim, UiBuild.Centre, Vector2.Zero, new Vector2(1080f, 1920f));
        dim.RectTransform.StretchToParent();
        dim.GameObject.SetActive(false);

        var controller = canvas.GameObject.AddComponent<NosTutorialController>();
        controller.blackBG = dim.GameObject;
        var nos = EngineObject.FindObjectOfType<NosGameUI>(includeInactive: true);
        if (nos != null && nos.nosButton != null)
        {
            var hand = UiBuild.Picture(nos.nosButton.Transform, "TutorialHand", UiSprites.ArrowDown, TutorialLayout.HandColor, new Vector2(0.5f, 1f), new Vector2(0f, 70f), new Vector2(110f, 110f));
            hand.GameObject.AddComponent<TutorialHand>();
            hand.GameObject.SetActive(false);
            controller.hand = hand.RectTransform;
        }
        Wiring.Check(canvas.GameObject);
        return controller;
    }
}
