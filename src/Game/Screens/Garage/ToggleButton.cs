/*
 * Switches a quest's part on or off and remembers the choice in PlayerPrefs. Init ties the button
 * to a quest and must come before a click or a load means anything, since questID forms the key
 * and the quest supplies the two action ids. ClickButton flips the stored value, while
 * LoadToggleStatus replays it; both redraw the switch and pass the matching id and state to
 * ReverseQuestAction.
 */
using System.Globalization;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;

namespace Game.Screens.Garage;

/// <summary>The ON/OFF switch of a bought part that can be switched; its state is kept per quest and league.</summary>
public sealed class ToggleButton : Behaviour
{
    public const string KeyPrefix = "QuesToggle";

    [NotCloned] private int questID;
    [NotCloned] private Quest? quest;
    [Wired] public Button button = null!;
    [Wired] public RectTransform image = null!;
    [Wired] public Label text = null!;
    [NotCloned] private int toggleOnID = -1;
    [NotCloned] private int toggleOffID = -1;
    [NotCloned] private int toggleCurrentID = -1;

    private Action<int>? _load;

    /// <summary>
    /// The league part lets the same quest id hold a separate state per league subject. Without a
    /// saver the key is just the prefix and the id.
    /// </summary>
    private string Key => KeyPrefix + questID.ToString(CultureInfo.InvariantCulture)
        + (QuestStateSaver.Instance != null ? QuestStateSaver.Instance.GetCurrentLeagueSubjectKey() : "");

    /// <summary>ON when the stored value is 1, and when nothing is stored.</summary>
    public bool toggleOn => PlayerPrefs.GetInt(Key, 1) == 1;

    protected override void Awake()
    {
        _load = LoadToggleStatus;
        Listeners.On<Action<int>>(h => EventManager.OnInitTogglesStatus += h, h => EventManager.OnInitTogglesStatus -= h, _load);
    }

    protected override void Start()
    {
        button.OnClick.AddListener(ClickButton);
    }

    public void Init(Quest q)
    {
        // Clears the ids of an earlier quest, so a quest without a toggle keeps -1 in all three.
        toggleCurrentID = toggleOnID = toggleOffID = -1;
        questID = q.questID;
        SetActive(q.toggle);
        quest = q;
        if (!q.toggle) return;
        toggleOnID = q.toggleOnID;
        toggleOffID = q.toggleOffID;
        ChangeToggleStatus();
    }

    public void SetActive(bool active) => GameObject.SetActive(active);

    public void ClickButton()
    {
        PlayerPrefs.SetInt(Key, toggleOn ? 0 : 1);
        ChangeToggleStatus();
        // Read again after the write, so it holds the new state: a first click with nothing stored
        // goes from ON to 0, and the OFF id is sent.
        bool on = toggleOn;
        toggleCurrentID = on ? toggleOnID : toggleOffID;
        if (EventManager.instance != null) EventManager.instance.ReverseQuestAction(toggleCurrentID, on);
    }

    /// <summary>The label and the knob swap sides between ON and OFF.</summary>
    public void ChangeToggleStatus()
    {
        bool on = toggleOn;
        text.Text = on ? "ON" : "OFF";
        text.Transform.SetSiblingIndex(on ? 1 : 0);
        image.Transform.SetSiblingIndex(on ? 0 : 1);
    }

    public void LoadToggleStatus(int id)
    {
        // A part that isn't bought yet has no action to replay. The id passed in isn't used to
        // choose the quest.
        if (quest is null || !quest.isQuestCompleted) return;
        bool on = toggleOn;
        toggleCurrentID = on ? toggleOnID : toggleOffID;
        ChangeToggleStatus();
        if (EventManager.instance != null) EventManager.instance.ReverseQuestAction(toggleCurrentID, on);
    }
}
