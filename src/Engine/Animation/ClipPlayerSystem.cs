namespace Engine;

/// <summary>
/// Updates the enabled clip players of one engine in the animation phase. Players join when enabled and leave
/// when disabled; a leaving one leaves a hole that is closed after the next pass, so code run from a pass may
/// switch players on and off.
/// </summary>
internal sealed class ClipPlayerSystem : IEngineSystem
{
    private readonly OrderedSlotList<ClipPlayer> _players = new(static a => a.SystemSlot, static (a, s) => a.SystemSlot = s, 32);

    public static ClipPlayerSystem For(GameEngine engine) => engine.Services.GetOrAdd(() =>
    {
        var system = new ClipPlayerSystem();
        engine.AddSystem(FramePhase.Animation, system);
        return system;
    });

    public int Count => _players.Count;

    public void Add(ClipPlayer player) => _players.Add(player);

    public void Remove(ClipPlayer player) => _players.Remove(player);

    public void Run(GameEngine engine)
    {
        var dt = engine.Time.DeltaTime;
        var unscaledDt = engine.Time.UnscaledDeltaTime;
        using var pass = _players.BeginPass();
        for (var i = 0; i < pass.End; i++)
        {
            var player = pass[i];
            if (player is null) continue;
            try
            {
                player.Tick(player.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDt : dt);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"player on '{player.Name}' failed");
            }
        }
    }
}
