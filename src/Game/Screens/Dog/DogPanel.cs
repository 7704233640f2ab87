using System.Globalization;
using Game.Core.Events;
using Game.Garage.Dog;
using Game.Screens.Common;
using Game.Screens.Dialog;
using Game.Core.Shared;
using Game.Screens.Widgets;

namespace Game.Screens.Dog;

/// <summary>
/// The dog screen's panel: one of three groups at a time (the upgrade list, the name entry, the
/// introduction's dog button), the income boost and the bone count.
/// </summary>
public sealed class DogPanel : Behaviour
{
    public const int MinNameLength = 2;
    public const int MaxNameLength = 14;
    // The field takes a little more than a valid name, so the player sees why the button stays off.
    public const int MaxTypedLength = 20;
    public const string NameHint = "Type a name of 2 to 14 letters";
    public const string NameReady = "Tap APPLY to keep this name";
    public static readonly Color HintColor = new(1f, 0.62f, 0.2f);
    public static readonly Color ReadyColor = new(0.7f, 0.72f, 0.8f);

    public static DogPanel? instance { get; private set; }

    [Wired] public CanvasGroup namePanel = null!;
    [Wired] public CanvasGroup upgradePanel = null!;
    [Wired] public CanvasGroup dogButtonObject = null!;
    [Wired] public InputField _inputField = null!;
    [Wired] public Button applyButton = null!;
    /// <summary>Says what the field still needs, so a dimmed APPLY is never a mystery.</summary>
    [Wired] public Label ruleText = null!;
    [Wired] public Label _mulitplierText = null!;
    [Wired] public Label boneAmountText = null!;
    public OtherScaleAnimation? _scaleAnimation;
    public List<Sprite> dogSprites = new();

    private Action<bool>? _bones;
    private Action<double>? _values;
    private Action<double>? _money;
    [NotCloned] private int _shownBones = -1;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        applyButton.OnClick.AddListener(Apply);
        _inputField.CharacterLimit = MaxTypedLength;
        if (_inputField.TextComponent != null) _inputField.TextComponent.RichText = false;
        _inputField.OnValueChanged.AddListener(_ => OnTextValueChanged());
        _bones = _ => Init();
        _values = m =>
        {
            _mulitplierText.Text = "Revenue Boost: " + m.ToString("F1", CultureInfo.InvariantCulture);
            BoneLabel();
        };
        _money = _ =>
        {
            if (DogManager.instance != null) BoneLabel();
        };
        Listeners.On<Action<bool>>(h => EventManager.OnDogBoneCountChanged += h, h => EventManager.OnDogBoneCountChanged -= h, _bones);
        Listeners.On<Action<double>>(h => EventManager.OnDogValuesPublished += h, h => EventManager.OnDogValuesPublished -= h, _values);
        Listeners.On<Action<double>>(h => EventManager.OnPublishTotalMoney += h, h => EventManager.OnPublishTotalMoney -= h, _money);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => Init();

    public void Init()
    {
        string saved = DogManager.dogName;
        if (saved.Length >= MinNameLength) _inputField.SetTextWithoutNotify(saved);
        OnTextValueChanged();
        BoneLabel();
    }

    // Asked on every money credit: the text is made again only when the bones changed.
    private void BoneLabel()
    {
        int bones = DogManager.dogBoneCount;
        if (bones == _shownBones) return;
        _shownBones = bones;
        boneAmountText.Text = "X " + bones.ToString(CultureInfo.InvariantCulture);
    }

    public static bool IsValidName(string? name) => name is not null && name.Length >= MinNameLength && name.Length <= MaxNameLength;

    public void OnTextValueChanged()
    {
        bool valid = IsValidName(_inputField.Text);
        applyButton.Interactable = valid;
        ruleText.Text = valid ? NameReady : NameHint;
        ruleText.Color = valid ? ReadyColor : HintColor;
    }

    public void ObjectActivater(int a)
    {
        Show(upgradePanel, false);
        Show(namePanel, false);
        Show(dogButtonObject, false);
        Show(a switch { 0 => upgradePanel, 1 => namePanel, 2 => dogButtonObject, _ => null }, true);
        // The name entry takes the keys at once: no tap on the field first.
        if (a == 1) _inputField.ActivateInputField();
    }

    private static void Show(CanvasGroup? group, bool status)
    {
        if (group != null) group.SetActive(status);
    }

    /// <summary>Saves the entered name; the length is checked again, whatever the button's state said.</summary>
    public void Apply()
    {
        string text = _inputField.Text.Trim();
        if (!IsValidName(text)) return;
        ObjectActivater(0);
        if (DogManager.instance != null) DogManager.instance.SetDogName(text);
        else DogManager.dogName = text;
        VeylaDialogScreen.OnHideDialogScreen();
    }

    public void ShopOpen()
    {
        if (UIEventManager.instance != null) UIEventManager.instance.ChangeScreen(UIScreenType.DOG);
        if (EventManager.instance != null) EventManager.instance.ChangeDogShopStatus(true);
    }

    public void AlternativeShopClosed()
    {
        // The host speaks here only of the dog screen: a line left up would sit over the garage.
        VeylaDialogScreen.OnHideDialogScreen();
        if (UIEventManager.instance != null) UIEventManager.instance.ChangeScreen(UIScreenType.GAME);
        if (EventManager.instance != null) EventManager.instance.ChangeDogShopStatus(false);
    }

    public void ShopClsoed()
    {
        ObjectActivater(0);
        if (EventManager.instance != null) EventManager.instance.ChangeDogShopStatus(false);
    }

    public void ButtonAnimation(bool status, int a)
    {
        OtherScaleAnimation? target = _scaleAnimation;
        if (a == 1) target = dogButtonObject.GameObject.GetComponentInChildren<OtherScaleAnimation>(true);
        if (target == null) return;
        if (status) target.DOScale(1.1f);
        else target.Killer(0);
    }
}
