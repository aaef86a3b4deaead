namespace Engine.Injection;

/// <summary>Gives a container its own <see cref="SignalBus"/>; child containers without one use it too.</summary>
public static class SignalBusInstaller
{
    /// <summary>Binds the bus as a single of <paramref name="container"/>.</summary>
    public static void Install(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<SignalBus>().AsSingle();
    }
}
