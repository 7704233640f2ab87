namespace Game.Core.Invoking;

/// <summary>The invoker service's static front; every call makes the service first when there is none.</summary>
public static class StaticInvoker
{
    public static string Invoke(Action? action, float delay) => KairoInvokerService.Instance.Invoke(action, delay);

    public static string InvokeRepeater(Action? action, float initialDelay, float repeatRate) =>
        KairoInvokerService.Instance.InvokeRepeater(action, initialDelay, repeatRate);

    /// <summary>Cancels the call and empties the caller's id, so it cannot cancel a later call by mistake.</summary>
    public static void CancelInvoke(ref string id)
    {
        KairoInvokerService.Instance.CancelInvoke(id);
        id = "";
    }
}
