/*
 * Advances a particle system by one time step, keeping its live particles packed in the first
 * _count slots of one array. Step is the entry point: it sizes the array, ages and moves what is
 * alive, then emits through EmitOverRun, FireBursts and Spawn while playing. The array, the count,
 * the play time and the bounds are shared by these methods, so their order within Step matters.
 * Its result tells the caller whether to run the stop action.
 */
using System.Numerics;

namespace Engine;

public sealed partial class ParticleSystem
{
    private const float StandardGravity = 9.81f;

    /// <summary>
    /// One step: existing particles age, die and move; then this step's share of the run is emitted (rate and
    /// bursts whose time falls in [run time, run time + dt)). Returns true once the system has just emptied
    /// after playing, when its stop action is due.
    /// </summary>
    internal bool Step(float dt)
    {
        // Written as a negated comparison so that NaN is rejected too. A zero step, as when time
        // is paused, changes nothing and leaves a pending stop action waiting.
        if (!(dt > 0f) || !float.IsFinite(dt)) return false;
        EnsureCapacity();
        // Updating before emitting means new particles are first aged and moved in the next step.
        UpdateParticles(dt);
        if (_playing)
        {
            EmitOverRun(_time, _time + dt);
            _time += dt;
            // A run that does not loop keeps playing past its duration until its last particle has
            // died.
            if (!_main.Looping && _time >= _main.StartDelay + _main.Duration && _count == 0) _playing = false;
        }

        if (_stopActionPending && !IsAlive)
        {
            _stopActionPending = false;
            return _main.StopAction != ParticleStopAction.None;
        }

        return false;
    }

    internal float DeltaTime(FrameTime time) => _main.UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;

    private void UpdateParticles(float dt)
    {
        var gravity = new Vector3(0f, -StandardGravity * _main.GravityModifier, 0f);
        // Gravity points along world -y, so it is turned into local axes when positions are local;
        // a rotated object's particles still fall downward.
        if (_main.SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero) gravity = Transform.InverseTransformDirection(gravity);
        var colorOverLife = ColorOverLifetime;
        var sizeOverLife = SizeOverLifetime;
        var particles = _particles;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap and i stays put, so the moved one, not yet
                // aged this step, is handled next. Slot order is therefore not emission order.
                particles[i] = particles[--_count];
                continue;
            }

            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            Refresh(ref p, colorOverLife, sizeOverLife);
            var half = new Vector3(p.Size * 0.5f);
            min = Vector3.Min(min, p.Position - half);
            max = Vector3.Max(max, p.Position + half);
            i++;
        }

        _boundsMin = min;
        _boundsMax = max;
    }

    private static void Refresh(ref Particle p, Gradient? colorOverLife, AnimationCurve? sizeOverLife)
    {
        var t = p.NormalizedAge;
        // Computed from the start values, not the current ones, so the curve's factor does not
        // compound from step to step.
        p.Size = sizeOverLife is null ? p.StartSize : p.StartSize * sizeOverLife.Evaluate(t);
        p.Color = colorOverLife is null ? p.StartColor : p.StartColor * colorOverLife.Evaluate(t);
    }

    // Emission for the part of the run between two play times (start delay included).
    private void EmitOverRun(double from, double to)
    {
        if (!_emission.Enabled) return;
        // Removes the delay from play time: with a delay of 2, a step from 1.9 to 2.1 emits for 0
        // to 0.1.
        from -= _main.StartDelay;
        to -= _main.StartDelay;
        if (to <= 0) return;
        if (from < 0) from = 0;
        double duration = _main.Duration;
        if (!_main.Looping)
        {
            to = Math.Min(to, duration);
            if (from >= to) return;
        }

        var rate = _emission.RateOverTime;
        if (rate > 0f)
        {
            // The fraction left over carries to later steps: at rate 10 and steps of 0.25, 2.5
            // spawns 2 and keeps 0.5, then 3.0 spawns 3.
            _emitCarry += rate * (to - from);
            var whole = (int)Math.Floor(_emitCarry);
            _emitCarry -= whole;
            Spawn(whole);
        }

        if (_emission.Bursts.Count == 0) return;
        // Splits the step at run boundaries: with duration 5, a step from 4.9 to 5.1 fires bursts
        // in [4.9, 5) and then in [0, 0.1).
        var cycleStart = Math.Floor(from / duration) * duration;
        while (cycleStart < to)
        {
            var a = Math.Max(from - cycleStart, 0);
            var b = Math.Min(to - cycleStart, duration);
            FireBursts(a, b);
            cycleStart += duration;
        }
    }

    private void FireBursts(double from, double to)
    {
        var bursts = _emission.Bursts;
        for (var i = 0; i < bursts.Count; i++)
        {
            var burst = bursts[i];
            var cycles = Math.Max(1, burst.Cycles);
            for (var k = 0; k < cycles; k++)
            {
                var at = burst.Time + (double)k * Math.Max(0f, burst.Interval);
                // The half-open test keeps a burst on a step boundary from firing twice. One timed
                // at or after the duration does not fire, as the range ends there.
                if (at >= from && at < to) Spawn(burst.Count);
            }
        }
    }

    private void Spawn(int count)
    {
        // Only free slots are filled; the excess is dropped, not postponed.
        count = Math.Min(count, _particles.Length - _count);
        if (count <= 0) return;
        var random = Random;
        var world = _main.SimulationSpace == ParticleSimulationSpace.World;
        var colorOverLife = ColorOverLifetime;
        var sizeOverLife = SizeOverLifetime;
        var wasEmpty = _count == 0;
        for (var n = 0; n < count; n++)
        {
            _shape.Sample(random, out var position, out var direction);
            var speed = _main.StartSpeed.Sample(random);
            if (world)
            {
                position = Transform.TransformPoint(position);
                direction = Transform.TransformDirection(direction);
            }

            // The slot may hold a dead particle's data, so every field has to be set here or by
            // Refresh.
            ref var p = ref _particles[_count++];
            p.Position = position;
            p.Velocity = direction * speed;
            p.Age = 0f;
            p.Lifetime = MathF.Max(1e-4f, _main.StartLifetime.Sample(random));
            p.StartSize = MathF.Max(0f, _main.StartSize.Sample(random));
            p.StartColor = _main.StartColor.Sample(random);
            p.Rotation = _main.StartRotation.Sample(random);
            p.AngularVelocity = _main.AngularVelocity.Sample(random);
            Refresh(ref p, colorOverLife, sizeOverLife);
            var half = new Vector3(p.Size * 0.5f);
            // The first particle in an empty system replaces the bounds, so old extents are not
            // carried over.
            if (wasEmpty && n == 0)
            {
                _boundsMin = p.Position - half;
                _boundsMax = p.Position + half;
            }
            else
            {
                _boundsMin = Vector3.Min(_boundsMin, p.Position - half);
                _boundsMax = Vector3.Max(_boundsMax, p.Position + half);
            }
        }
    }

    // The array follows MaxParticles; a change keeps as many live particles as still fit.
    private void EnsureCapacity()
    {
        var max = _main.MaxParticles;
        if (_particles.Length == max) return;
        var resized = new Particle[max];
        // The count is cut before copying; on shrinking, particles in the higher slots are lost,
        // whatever their age.
        _count = Math.Min(_count, max);
        Array.Copy(_particles, resized, _count);
        _particles = resized;
    }
}
