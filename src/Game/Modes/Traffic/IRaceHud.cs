namespace Game.Modes.Traffic;

/// <summary>The race HUD as the race director and the player's car feed it; the HUD screen registers itself.</summary>
public interface IRaceHud
{
    void SetSpeedFiller(float fillAmount, float currentSpeed);
    void SetProgressFiller(float fillAmount);
    void UpdateRaceAIProgressUI(int id, float progress);
    void SetupAiProgressUI(int id, string carName);
    void SetPosText(int playerPos);
}
