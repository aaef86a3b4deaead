namespace Engine;

public abstract partial class Behaviour
{
    /// <summary>Calls the parameterless method <paramref name="methodName"/> (found on the runtime type) after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delaySeconds) => Engine.Invokes.Schedule(this, methodName, delaySeconds, 0f);

    /// <summary>Calls the method after a delay, then every <paramref name="repeatRate"/> scaled seconds.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatRate)
    {
        if (repeatRate <= 0) throw new ArgumentOutOfRangeException(nameof(repeatRate), "The repeat rate must be positive.");
        Engine.Invokes.Schedule(this, methodName, delaySeconds, repeatRate);
    }

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => Engine.Invokes.Cancel(this, null);

    /// <summary>Cancels the pending delayed calls of one method.</summary>
    public void CancelInvoke(string methodName) => Engine.Invokes.Cancel(this, methodName);

    /// <summary>Whether a delayed call of the method is pending.</summary>
    public bool IsInvoking(string methodName) => Engine.Invokes.IsInvoking(this, methodName);

    /// <summary>Whether any delayed call of this component is pending.</summary>
    public bool IsInvoking() => Engine.Invokes.IsInvoking(this, null);
}
