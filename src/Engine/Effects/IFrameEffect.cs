namespace Engine.Effects;

/// <summary>Something the effects system steps once a frame.</summary>
internal interface IFrameEffect
{
    void StepFrame(float deltaTime, float unscaledDeltaTime);
}
