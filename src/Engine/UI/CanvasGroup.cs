using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Fades and gates a whole UI subtree: alphas of nested groups multiply, interactable and
/// blocks-raycasts combine with AND, unless a group ignores its parents. Changes mark the element's subtree
/// changed: the layout pass leaves a hidden subtree alone until something in it changes.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    public float Alpha
    {
        get => _alpha;
        set
        {
            float alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (alpha == _alpha) return;
            _alpha = alpha;
            TouchOwnerTree();
        }
    }

    /// <summary>When false, buttons and other controls below ignore touches (they still block them).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, graphics below are not hit by touches: touches go through to what is behind.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set { if (_blocksRaycasts == value) return; _blocksRaycasts = value; TouchOwnerTree(); }
    }

    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set { if (_ignoreParentGroups == value) return; _ignoreParentGroups = value; TouchOwnerTree(); }
    }

    /// <summary>Whether the groups on and above <paramref name="go"/> let its controls be used.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            bool stop = false;
            var comps = t.GameObject.ComponentList; // the list, not its interface view: this runs for every control every frame
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.Enabled || !g) continue;
                if (!g.Interactable) return false;
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return true;
    }
}
