/*
 * Acts as a reusable grid button that CustomizationController sets up again for each tab it shows.
 * Setup runs from Initialize through one of the element setters to SelectItem or UnselectItem,
 * since each step reads what the former stored. A tap raises a static event that the buttons
 * themselves and the tabs listen to: the buttons update their highlights, and the selected tab
 * saves or applies the item.
 */
using Game.Core.Data;
using Game.Core.LeagueSystem;
using Game.Screens.Widgets;

namespace Game.Screens.Customization;

/// <summary>One button of the customization grid: a colour swatch or a sticker picture, the lock, the "off" look.</summary>
public sealed class CustomizationItem : Behaviour
{
    /// <summary>
    /// The flag tells whether the item itself is unlocked, not whether its tab is open.
    /// </summary>
    public delegate void ItemSelectEvent(int id, bool available);

    /// <summary>An item was tapped (or chosen by a notice).</summary>
    public static event ItemSelectEvent? OnItemSelect;

    /// <summary>
    /// Position of the element in the tab's list; it changes whenever the pooled button is reused.
    /// </summary>
    [NotCloned] private int id;
    [Wired] public Button button = null!;
    public GameObject[] selected = [];
    [Wired] public Image colorImage = null!;
    [Wired] public Image spriteItemImage = null!;
    [Wired] public GameObject unavailableObj = null!;
    [NotCloned] private CustomizationElement? currentElement;
    [Wired] public GameObject toggleObject = null!;
    [NotCloned] private bool toggle;
    [NotCloned] public int toggleOnId;
    [NotCloned] private int toggleOffId;
    [Wired] public NotifierIdleAnimation notifier = null!;
    [NotCloned] public bool tabAvailable;
    /// <summary>Turns a sticker's picture name into its sprite.</summary>
    public static Func<string, Sprite?>? pictures { get; internal set; }

    private ItemSelectEvent? _select;

    protected override void Awake()
    {
        _select = OnSelect;
        button.OnClick.AddListener(ButtonClick);
        Listeners.On<ItemSelectEvent>(h => OnItemSelect += h, h => OnItemSelect -= h, _select);
    }

    public void Initialize(int id, bool toggle)
    {
        this.id = id;
        // Only the first item of a toggle tab becomes the "off" button; with toggle true, id 0
        // gives true and id 1 gives false.
        this.toggle = toggle && id == 0;
        // A reused button may still carry the badge of its former item.
        CloseNotifier();
    }

    public int GetID() => id;
    public void SetTabAvailable(bool available) => tabAvailable = available;

    public void SetToggleIds(int relatedQuestId)
    {
        if (!toggle) return;
        var quests = LeagueManager.CurrentLeague?.QuestSettings;
        var quest = quests?.GetQuest(relatedQuestId);
        // Without a quest the two ids keep their earlier values.
        if (quest is null) return;
        toggleOnId = quest.toggleOnID;
        toggleOffId = quest.toggleOffID;
    }

    public void SetColorElement(ColorElement item)
    {
        // The button may have shown a sticker in its last use, so the other image is switched off.
        Show(spriteItemImage, false);
        colorImage.Color = item.SwatchColor;
        colorImage.GameObject.SetActive(true);
        Element(item);
    }

    public void SetSpriteElement(SpriteElement item)
    {
        Show(colorImage, false);
        spriteItemImage.Sprite = pictures is null ? null : pictures(item.sprite);
        spriteItemImage.GameObject.SetActive(true);
        Element(item);
    }

    /// <summary>
    /// Has to run after the setters have switched their image on, because for the "off" button it
    /// hides both pictures again and leaves only the cross.
    /// </summary>
    private void Element(CustomizationElement item)
    {
        currentElement = item;
        unavailableObj.SetActive(!item.Available);
        toggleObject.SetActive(toggle);
        if (toggle)
        {
            Show(colorImage, false);
            Show(spriteItemImage, false);
        }
    }

    private static void Show(Image? image, bool on)
    {
        if (image != null) image.GameObject.SetActive(on);
    }

    public void OpenNotifier()
    {
        notifier.GameObject.SetActive(true);
        notifier.StartAnimation();
        // Raises the same event as a tap, so the selected tab saves the item if it is unlocked.
        // The badge then closes by itself after 0.8 seconds.
        OnItemSelect?.Invoke(id, currentElement?.Available ?? false);
        Invoke(CloseNotifier, 0.8f);
    }

    public void CloseNotifier()
    {
        notifier.StopAllAnimation();
        notifier.GameObject.SetActive(false);
    }

    public void ButtonClick()
    {
        CloseNotifier();
        OnItemSelect?.Invoke(id, currentElement?.Available ?? false);
    }

    /// <summary>
    /// With item 1 highlighted, a tap on locked item 3 arrives as (3, false): item 3 shows its
    /// unlock line and item 1 stays lit. If 3 is unlocked, item 1 goes dark.
    /// </summary>
    private void OnSelect(int tapped, bool available)
    {
        if (tapped == id) SelectItem();
        else if (available) UnselectItem();
    }

    /// <summary>
    /// An unlocked item lights up and hides the unlock line. The "off" button of an open tab also
    /// passes its quest's toggleOffId to ReverseQuestAction. A locked item is not lit; it only gets
    /// the unlock line, and only if it unlocks by win or tuning.
    /// </summary>
    public void SelectItem()
    {
        var controller = CustomizationController.instance;
        var element = currentElement;
        if (element is null) return;
        if (element.Available)
        {
            foreach (var s in selected) if (s != null) s.SetActive(true);
            if (toggle && tabAvailable && Game.Core.Events.EventManager.instance != null)
                Game.Core.Events.EventManager.instance.ReverseQuestAction(toggleOffId, false);
            if (controller != null) controller.SelectAvailableItem();
        }
        else if ((element.unlockTuning || element.unlockWin) && controller != null) controller.SelectUnavailableItem(element);
    }

    public void UnselectItem()
    {
        foreach (var s in selected) if (s != null) s.SetActive(false);
    }

    public bool IsSelected => selected.Length > 0 && selected[0] != null && selected[0].ActiveSelf;
}
