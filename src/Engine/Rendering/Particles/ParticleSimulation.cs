namespace Engine;

/// <summary>Steps every enabled particle system in the animation phase, then runs the stop actions that fell due.</summary>
internal sealed class ParticleSimulation : IEngineSystem
{
    private readonly RenderWorld _world;
    private readonly List<ParticleSystem> _finished = new();

    public ParticleSimulation(RenderWorld world) => _world = world;

    public void Run(GameEngine engine)
    {
        var systems = _world.Particles;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.Step(system.DeltaTime(engine.Time))) _finished.Add(system);
        }

        if (_finished.Count == 0) return;
        foreach (var system in _finished) system.RunStopAction();
        _finished.Clear();
    }
}
