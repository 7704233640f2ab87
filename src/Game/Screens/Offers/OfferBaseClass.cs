using Game.Core.Shared;

namespace Game.Screens.Offers;

/// <summary>One timed offer of the garage and its current weight in the draw, in percent.</summary>
public class OfferBaseClass
{
    public RewardedType Type;
    public float Percentage;

    public virtual void ClearPercentage() => Percentage = 0f;
    public virtual void AddPercentage(float amount) => Percentage += amount;
    public virtual Color GetColor() => new(0f, 0f, 0f, 0f);
    public virtual Sprite? GetSprite() => null;
    public virtual Sprite? GetTabIcon() => null;
    public virtual void GetReward() { }
    public virtual int GetItemID() => 0;
}
