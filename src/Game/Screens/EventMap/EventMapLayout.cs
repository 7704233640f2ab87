/*
 * Creates the event map's widget tree in code and hands its pieces to two kinds of component: one
 * EventMapScreen for the whole map and one UILeagueItem per entry in Leagues. Build makes the
 * canvas, root, title and close button, then calls Counters for the currency bar and BuildCard for
 * each league. Each card is assembled while inactive and switched on once its references are
 * filled. The finished tree goes through Wiring.Check, so assignments to the components belong
 * before that call.
 */
using Game.Core.Shared;
using Game.Screens.Common;
using Game.Screens.Shop;
using Game.Screens.Widgets;

namespace Game.Screens.EventMap;

/// <summary>
/// The event map in 1080 x 1920 reference units: the title and close button, the currency counters,
/// and one card per event league (its cup, car, wins, the lock with the ad-or-ticket button, the start).
/// </summary>
public static class EventMapLayout
{
    public static readonly Color Background = new(0.06f, 0.07f, 0.12f, 0.97f);
    public static readonly Color Card = new(0.13f, 0.15f, 0.21f, 1f);
    public static readonly Color Start = Theme.Buy;
    public static readonly Color Ad = new(0.35f, 0.45f, 0.95f);

    /// <summary>
    /// Anchor at the middle of the parent's upper edge, so a negative y offset moves an element
    /// down from there.
    /// </summary>
    private static readonly Vector2 Centre = UiBuild.Centre;
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>The event leagues on the map, top to bottom: settings path and the ads or tickets that open each.</summary>
    public static readonly (string Path, int RewardedCount)[] Leagues = [("Settings/Leagues/DynoCup", 3)];

    public static EventMapScreen Build(Transform parent)
    {
        var canvas = Ui.CreateCanvas("EventMap", sortOrder: 18, match: 0.5f);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        var root = Ui.CreateStretched(canvas.Transform, "EVENTMAP_LEAGUES");
        // EventMapScreen compares the current screen with this same type to decide whether it is
        // showing; changing it here alone would leave its counters treating the map as hidden.
        root.GameObject.AddComponent<UIScreen>().screenType = UIScreenType.EVENTMAP_LEAGUES;
        var back = root.GameObject.AddComponent<Image>();
        back.Color = Background;
        var t = root.Transform;

        var screen = root.GameObject.AddComponent<EventMapScreen>();
        UiBuild.Text(t, "Title", "EVENTS", 84f, Top, new Vector2(0f, -90f), new Vector2(600f, 110f), color: Theme.Gold, bold: true);
        screen.closeButton = UiBuild.Button(t, "Close", "X", 60f, new Color(0.8f, 0.25f, 0.2f), new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(120f, 120f));
        screen.closeButton.GameObject.AddComponent<UIButton>();
        Counters(t, screen);

        var content = Ui.CreateElement(t, "Content", new Vector2(1000f, 1500f));
        content.Place(Top, Top, new Vector2(0f, -330f), new Vector2(1000f, 1500f));
        screen.content = content.Transform;
        // Cards are 540 units high and 600 apart, which leaves a gap of 60. The offsets run -300,
        // -900, -1500, so a third league would already reach the lower edge of the 1500-unit
        // content, and a longer list needs more room or a smaller step.
        for (int i = 0; i < Leagues.Length; i++)
        {
            var card = BuildCard(content.Transform, "Card" + i, Leagues[i].Path, Leagues[i].RewardedCount, -300f - 600f * i);
            // The first card is both a live card and the template that SpawnLeagueItemUI clones,
            // so Leagues needs at least one entry for the reference to be set.
            if (i == 0) screen.leagueItemReference = card;
        }
        Wiring.Check(canvas.GameObject);
        return screen;
    }

    private static void Counters(Transform t, EventMapScreen screen)
    {
        // The four counters share this 1040-unit bar, and their last argument is the horizontal
        // offset from its middle. Each call returns a label and an icon, which EventMapScreen
        // later counts up and bumps as a pair.
        var bar = UiBuild.Picture(t, "Counters", UiSprites.RoundedPanel, Card, Top, new Vector2(0f, -230f), new Vector2(1040f, 110f));
        var b = bar.Transform;
        (screen.goldText, screen.goldImage) = ShopLayout.CounterWithIcon(b, "Gold", UiSprites.GoldBar, Theme.Gold, -390f);
        (screen.moneyText, screen.moneyImage) = ShopLayout.CounterWithIcon(b, "Money", UiSprites.Coin, Color.White, -130f);
        screen.moneyImage.GameObject.AddComponent<DynamicMoneySprite>();
        (screen.ticketText, screen.ticketImage) = ShopLayout.CounterWithIcon(b, "Tickets", UiSprites.Ticket, new Color(1f, 0.6f, 0.2f), 150f);
        (screen.nosText, screen.nosImage) = ShopLayout.CounterWithIcon(b, "Nitro", UiSprites.NitroBottle, Color.White, 390f);
    }

    private static UILeagueItem BuildCard(Transform content, string name, string leaguePath, int rewardedCount, float y)
    {
        // Built inactive so the card knows its league when it wakes.
        var frame = UiBuild.Picture(content, name, UiSprites.RoundedPanel, Color.White, Top, new Vector2(0f, y), new Vector2(960f, 540f));
        frame.GameObject.SetActive(false);
        var card = frame.GameObject.AddComponent<UILeagueItem>();
        card.leaguePath = leaguePath;
        card.rewardedCount = rewardedCount;
        card.frame = frame;
        // The inner panel is 30 units smaller than the frame both ways, so 15 units of the frame
        // show on each side as a border. The frame is kept on the card separately, which lets its
        // colour change without touching the contents.
        var inner = UiBuild.Picture(frame.Transform, "Inner", UiSprites.RoundedPanel, Card, Centre, Vector2.Zero, new Vector2(930f, 510f));
        var c = inner.Transform;

        card.leagueAvailableLeagueNameHeader = UiBuild.Picture(c, "Header", UiSprites.RoundedPanel, Color.White, Top, new Vector2(0f, -55f), new Vector2(880f, 90f));
        card.leagueNameText = UiBuild.Text(card.leagueAvailableLeagueNameHeader.Transform, "Name", "", 56f, Centre, Vector2.Zero, new Vector2(860f, 80f), color: Color.Black, bold: true);

        // The faint cup and the gold one have the same place and size, so they are two states of
        // one picture rather than two cups; moving one means moving the other.
        card.leagueCupImage = UiBuild.Picture(c, "Cup", UiSprites.Star, new Color(1f, 1f, 1f, 0.3f), Centre, new Vector2(-330f, 50f), new Vector2(150f, 150f));
        card.leagueAvailableCupImage = UiBuild.Picture(c, "CupOpen", UiSprites.Star, Theme.Gold, Centre, new Vector2(-330f, 50f), new Vector2(150f, 150f));
        card.carImage = UiBuild.Picture(c, "Car", UiSprites.RoundedPanel, new Color(0.86f, 0.89f, 0.96f), Centre, new Vector2(-20f, 60f), new Vector2(200f, 200f));

        UiBuild.Text(c, "WinsCaption", "WINS", 34f, Centre, new Vector2(320f, 105f), new Vector2(220f, 50f), color: Theme.Muted, bold: true);
        card.raceWinsText = UiBuild.Text(c, "Wins", "0", 60f, Centre, new Vector2(320f, 55f), new Vector2(220f, 70f), bold: true);
        // The caption and value sit under one parent, so switching beatCarArea hides or shows both
        // together.
        var beat = Ui.CreateElement(c, "BeatCar", new Vector2(220f, 100f));
        beat.Place(Centre, Centre, new Vector2(320f, -20f), new Vector2(220f, 100f));
        UiBuild.Text(beat.Transform, "Caption", "RIVALS", 30f, Centre, new Vector2(0f, 22f), new Vector2(220f, 44f), color: Theme.Muted, bold: true);
        card.beatCarText = UiBuild.Text(beat.Transform, "Value", "", 44f, Centre, new Vector2(0f, -22f), new Vector2(220f, 56f), color: Theme.Gold, bold: true);
        card.beatCarArea = beat.GameObject;

        // The lock panel below must stay larger than this button to cover it. Measured about their
        // centres, the button spans 35 to 165 above the card's lower edge and the lock 10 to 180,
        // and the lock is 900 wide against 520. The panel also takes raycasts, so presses on it do
        // not reach the button underneath.
        card.startButton = UiBuild.Button(c, "Start", "START", 60f, Start, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(520f, 130f));
        card.startButton.GameObject.AddComponent<UIButton>();

        // The lock covers the start; the unlock button lives on it, so an open card offers none.
        var locked = UiBuild.Picture(c, "Locked", UiSprites.RoundedPanel, new Color(0.05f, 0.05f, 0.09f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 95f), new Vector2(900f, 170f), raycast: true);
        UiBuild.Picture(locked.Transform, "Lock", UiSprites.Lock, Color.White, Centre, new Vector2(-370f, 0f), new Vector2(80f, 80f));
        UiBuild.Text(locked.Transform, "Hint", "WATCH OR USE TICKETS", 30f, Centre, new Vector2(-190f, 0f), new Vector2(260f, 120f), color: Theme.Muted, bold: true).WordWrap = true;
        var unlock = Ui.CreateButton(locked.Transform, "Unlock", new Vector2(420f, 130f), null, UiSprites.RoundedPanel, Ad);
        unlock.RectTransform.Place(Centre, Centre, new Vector2(200f, 0f), new Vector2(420f, 130f));
        // Created without a sprite; the card gets the arrow separately through rwIcon on the next
        // line.
        card.unlockButtonIcon = UiBuild.Picture(unlock.Transform, "Icon", null, Color.White, Centre, new Vector2(-120f, 0f), new Vector2(70f, 70f));
        card.rwIcon = UiSprites.ArrowRight;
        // Starts at no progress out of the required count, "0/3" for a league that needs three.
        card.unlockText = UiBuild.Text(unlock.Transform, "Count", "0/" + rewardedCount, 56f, Centre, new Vector2(50f, 0f), new Vector2(240f, 90f), bold: true);
        unlock.GameObject.AddComponent<UIButton>();
        card._rewardedButton = TicketBadge.Attach(unlock, 72f);
        card.unavailableArea = locked.GameObject;

        // Switching the frame on is what wakes the card, so each field above has to be assigned
        // before this line; a widget added after it would be missing when the card's Awake runs.
        frame.GameObject.SetActive(true);
        Wiring.Check(card.GameObject);
        return card;
    }
}
