/*
 * Repaints the materials of the league car when EventManager announces a choice or a reload. Apply
 * looks up the chosen item in the tab's content and passes it to one of the Change methods, which
 * check that the tab is available, record the value with its initialized flag and then write it to
 * the slots through Write or to the glow renderers. Reload replays the recorded values through the
 * same methods, and Wear copies another car's records before doing so. The slot lists must be
 * filled before a choice arrives, since a later addition stays unpainted until the next apply or
 * reload.
 */
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;

namespace Game.Garage.Customization;

/// <summary>
/// Puts the chosen customization on the league car: body paint and sticker on the paint slots, the
/// rim colour on the rims, the neon colour on the glow under the car. It keeps what it last applied
/// and puts it back when a tuning quest has replaced the car's materials.
/// </summary>
public sealed class CarCustomization : Behaviour
{
    /// <summary>
    /// Shader property names; body paint and sticker are written under them where HasProperty finds
    /// them, so a renamed shader property is skipped silently.
    /// </summary>
    public const string BaseColor1 = "_BaseColor1";
    public const string BaseColor2 = "_BaseColor2";
    public const string FlakesMask = "_FlakesRGBcolorvariationAmask";

    [NotCloned] private Color bodyColor;
    [NotCloned] private Color bodyColor2;
    [NotCloned] public Color neonColor;
    [NotCloned] private Color rimColor;
    [NotCloned] private Texture2D? bodyTexture;
    [Wired] public GameObject shadow = null!;
    public List<MeshMatIdMathcher> bodyPaintMeshes { get; private set; } = new();
    public List<Renderer> neonSpriteRenderers { get; private set; } = new();
    public List<MeshMatIdMathcher> rimPaintMeshes { get; private set; } = new();
    public List<MeshMatIdMathcher> texture { get; private set; } = new();
    /// <summary>
    /// These flags tell a recorded value from a field's default, so Reload leaves a part alone that
    /// was never customized.
    /// </summary>
    [NotCloned] private bool initializedBody;
    [NotCloned] private bool initializedRim;
    [NotCloned] private bool initializedNeon;
    [NotCloned] private bool initializedTexture;
    /// <summary>Turns a texture item's name into the texture the car wears.</summary>
    public static Func<string, Texture2D?>? textures { get; internal set; }
    /// <summary>
    /// Kept from the last Apply because Reload brings no content, yet the toggle check needs one to
    /// look up the saved choice.
    /// </summary>
    [NotCloned] private CustomizationTabContent? _neonContent, _textureContent;

    private Action<CustomizationTabContent, int, bool>? _apply;
    private Action? _reload;

    protected override void Awake()
    {
        _apply = Apply;
        _reload = Reload;
        // The same delegate goes to both the subscribe and the unsubscribe action, so the handler
        // that was added is the one removed.
        Listeners.On<Action<CustomizationTabContent, int, bool>>(h => EventManager.OnApplyCustomization += h, h => EventManager.OnApplyCustomization -= h, _apply);
        Listeners.On<Action>(h => EventManager.OnCustomizationReload += h, h => EventManager.OnCustomizationReload -= h, _reload);
    }

    /// <summary>
    /// A missing current league counts as closed.
    /// </summary>
    private static bool LeagueOpen => LeagueManager.CurrentLeague is { IsLeagueAvailable: true };

    private void Apply(CustomizationTabContent content, int itemID, bool preview)
    {
        if (!LeagueOpen) return;
        // CustomizationSelection.Get answers -1 before any pick, so -1 becomes item 0 here.
        if (itemID < 0) itemID = 0;
        // A tab without its list, or an index past the end, matches no case and changes nothing:
        // with 5 colours, index 4 applies and index 5 is ignored.
        switch (content.tabType)
        {
            case TabType.BODYCOLOR when content.colors is { } c && itemID < c.colorElements.Count:
                ChangeBodyColor(c.colorElements[itemID].color, c.colorElements[itemID].baseColor2);
                break;
            case TabType.NEON when content.colors is { } c && itemID < c.colorElements.Count:
                // Must be stored before the call, because ChangeNeonColor reads the toggle and the
                // saved choice from this field.
                _neonContent = content;
                ChangeNeonColor(c.colorElements[itemID].color, preview);
                break;
            case TabType.RIMS when content.colors is { } c && itemID < c.colorElements.Count:
                ChangeRimColor(c.colorElements[itemID].color);
                break;
            case TabType.TEXTURE when content.sprites is { } s && itemID < s.spriteElements.Count:
                _textureContent = content;
                ChangeTexture(Texture(s.spriteElements[itemID].carTexture), preview);
                break;
        }
    }

    /// <summary>
    /// With no resolver set the result is null, which ChangeTexture accepts.
    /// </summary>
    private static Texture2D? Texture(string name) => textures is null ? null : textures(name);

    private void Reload()
    {
        if (!LeagueOpen) return;
        if (initializedBody) ChangeBodyColor(bodyColor, bodyColor2);
        if (initializedNeon) ChangeNeonColor(neonColor, false);
        if (initializedRim) ChangeRimColor(rimColor);
        if (bodyTexture != null && initializedTexture) ChangeTexture(bodyTexture, false);
    }

    /// <summary>
    /// Dresses this car as <paramref name="car"/> is dressed: a copy of the league car made from its template
    /// (the traffic race's) comes in the factory paint and would otherwise hear of no choice.
    /// </summary>
    public void Wear(CarCustomization car)
    {
        (bodyColor, bodyColor2, neonColor, rimColor, bodyTexture) = (car.bodyColor, car.bodyColor2, car.neonColor, car.rimColor, car.bodyTexture);
        (initializedBody, initializedRim, initializedNeon, initializedTexture) = (car.initializedBody, car.initializedRim, car.initializedNeon, car.initializedTexture);
        (_neonContent, _textureContent) = (car._neonContent, car._textureContent);
        // Paints this car's own slots with the copied values; in a closed league the values are
        // merely held until a later reload.
        Reload();
    }

    /// <summary>
    /// Applies a change to one material slot and assigns the array back to the mesh. A slot without
    /// a mesh is skipped, as is an index outside the array: with 2 materials, matID 1 is changed
    /// and matID 2 is ignored.
    /// </summary>
    private static void Write(MeshMatIdMathcher slot, Action<Material> change)
    {
        if (slot.mesh == null) return;
        var materials = slot.mesh.Materials;
        if (slot.matID < 0 || slot.matID >= materials.Length) return;
        change(materials[slot.matID]);
        slot.mesh.Materials = materials;
    }

    private void ChangeBodyColor(Color newColor, Color base2)
    {
        // Leaving before the value is recorded means a choice for an unavailable tab is not
        // replayed by Reload either.
        if (!CustomizationAsset.IsTablAvailable(TabType.BODYCOLOR)) return;
        bodyColor = newColor;
        bodyColor2 = base2;
        initializedBody = true;
        foreach (var slot in bodyPaintMeshes)
            Write(slot, m =>
            {
                m.Color = newColor;
                // The main colour is set on any material, the two-tone colours just where the
                // shader has them.
                if (m.HasProperty(BaseColor1)) m.SetColor(BaseColor1, newColor);
                if (m.HasProperty(BaseColor2)) m.SetColor(BaseColor2, base2);
            });
    }

    private void ChangeRimColor(Color newColor)
    {
        if (!CustomizationAsset.IsTablAvailable(TabType.RIMS)) return;
        rimColor = newColor;
        initializedRim = true;
        foreach (var slot in rimPaintMeshes) Write(slot, m => m.Color = newColor);
    }

    /// <summary>
    /// Settles the final neon colour in steps: the given colour, then the saved on/off choice if
    /// the tab has a toggle, then the preview, which overrides both. The result is stored in
    /// neonColor and written to the glow renderers.
    /// </summary>
    private void ChangeNeonColor(Color newColor, bool preview)
    {
        if (!CustomizationAsset.IsTablAvailable(TabType.NEON)) return;
        neonColor = newColor;
        initializedNeon = true;
        var content = _neonContent;
        if (content is not null && content.toggle)
        {
            // Saved item 0 means off; any other value, including -1 before the first pick, lights
            // the neon and hides the shadow.
            if (CustomizationSelection.Get(content) != 0)
            {
                neonColor = Opaque(newColor);
                SetShadow(false);
            }
            else
            {
                // Alpha 0 makes the glow transparent and also brings the emission computed below
                // to zero.
                neonColor = new Color(1f, 1f, 1f, 0f);
                SetShadow(true);
            }
        }
        // A preview shows the colour even while the saved choice is still off.
        if (preview)
        {
            neonColor = Opaque(newColor);
            SetShadow(false);
        }
        foreach (var glow in neonSpriteRenderers)
        {
            if (glow == null) continue;
            var m = glow.Material;
            m.Color = neonColor;
            // Alpha serves as the emission strength: 1 gives the full colour, 0 gives none.
            m.EmissionColor = new Color(neonColor.R, neonColor.G, neonColor.B, 1f) * neonColor.A;
            // The glow object is active even when neon is off; its zero alpha is what hides it.
            glow.GameObject.SetActive(true);
        }
    }

    private void ChangeTexture(Texture2D? tex, bool preview)
    {
        if (!CustomizationAsset.IsTablAvailable(TabType.TEXTURE)) return;
        initializedTexture = true;
        var content = _textureContent;
        // As with neon, saved item 0 means off: the transparent pixel replaces the sticker, so the
        // previous picture is overwritten rather than left on the car.
        if (content is not null && content.toggle)
            bodyTexture = CustomizationSelection.Get(content) != 0 ? tex : TransparentPixel;
        if (preview) bodyTexture = tex;
        var chosen = bodyTexture;
        // With no texture the materials keep what they already show.
        if (chosen == null) return;
        foreach (var slot in texture)
            Write(slot, m =>
            {
                // Materials without the mask property keep their main texture too.
                if (!m.HasProperty(FlakesMask)) return;
                m.SetTexture(FlakesMask, chosen);
                // Our paint shader draws the mask as the decal's picture.
                m.MainTexture = chosen;
            });
    }

    /// <summary>
    /// Created on first use and shared by every car.
    /// </summary>
    private static Texture2D? _transparent;

    /// <summary>The "off" sticker: one fully transparent pixel.</summary>
    public static Texture2D TransparentPixel
    {
        get
        {
            if (_transparent == null)
            {
                _transparent = new Texture2D(1, 1, "TransparentPixel");
                _transparent.Apply();
            }
            return _transparent;
        }
    }

    /// <summary>
    /// The ground shadow stands in for the neon glow: ChangeNeonColor turns it on when the neon is
    /// off and off when the neon is lit.
    /// </summary>
    private void SetShadow(bool on)
    {
        shadow.SetActive(on);
    }

    private static Color Opaque(Color c) => new(c.R, c.G, c.B, 1f);
}
