/*
 * Advances one world by a frame and collects the trigger and contact pairs that are then reported.
 * Step hands the bodies to MoveBodies, which moves those without a solid sphere at once and copies
 * the others into the _balls buffer. Obstacles are then snapshotted, swept if they moved, and
 * tested against the balls in every sub-step. The solver works on these copies alone, so
 * transforms and body velocities of balls change only in the write-back at the end. Balls must be
 * gathered before obstacles, because a sphere's BallIndex is what keeps it out of the obstacle
 * list. Shapes and ball centres remembered at the end of a step are the starting points for the
 * next step's sweep.
 */
using System.Numerics;

namespace Engine;

// The physics step. Free bodies fly under gravity and their forces. Balls (bodies with a solid sphere collider)
// also meet solid colliders: each frame is cut into sub-steps short enough that no ball moves more than half
// its radius in one, so a ball cannot pass through a wall however thin; a box that moved since the last step
// is first swept against each ball in the box's own frame, so a turning container pushes its balls instead
// of passing over them. Contacts push the ball out along the shortest way, take away the speed into the
// surface (bouncing back above 1 unit per second) and slow the sliding speed by the surfaces' friction.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Bounds the cost of a long frame or a very fast ball. When this cap leaves sub-steps too
    /// long, MoveBodies lowers the ball's speed instead.
    /// </summary>
    private const int MaxSubSteps = 32;
    private const int ContactIterations = 2;
    private const float BounceThreshold = 1f;
    /// <summary>
    /// Relative to the contact distance, not a length: two balls of radius 0.5 still count as
    /// touching at a centre distance of 1.001.
    /// </summary>
    private const float ContactSlop = 1e-3f;

    /// <summary>
    /// Both buffers are kept between steps and double when full, so a steady scene allocates
    /// nothing here. Only entries below the matching count are valid, and only while MoveBodies
    /// runs.
    /// </summary>
    private Ball[] _balls = new Ball[8];
    private int _ballCount;
    private Obstacle[] _obstacles = new Obstacle[32];
    private int _obstacleCount;

    /// <summary>
    /// Working copy of one body for the length of a step. It is a struct in an array, so it must be
    /// changed through a ref; a plain local would lose the result.
    /// </summary>
    private struct Ball
    {
        internal Rigidbody Body;
        internal SphereCollider Collider;
        internal Vector3 Center;
        /// <summary>
        /// World-space vector from the object's position to the sphere's centre, taken after the
        /// body has spun and held fixed for the step. The write-back subtracts it to get the
        /// position again.
        /// </summary>
        internal Vector3 Offset;
        internal Vector3 Velocity;
        internal Vector3 Acceleration;
        internal float Radius;
        internal float InverseMass;
        internal PhysicsMaterial Material;
    }

    /// <summary>
    /// Snapshot of a solid collider that is not a ball. Contacts read it but never push it, even
    /// when it belongs to a free body.
    /// </summary>
    private struct Obstacle
    {
        internal Collider Collider;
        internal ConvexShape Shape;
        /// <summary>
        /// Meaningful only when HasPrevious is set; a collider that has not yet been through a step
        /// has no earlier shape to sweep from.
        /// </summary>
        internal ConvexShape Previous;
        internal bool HasPrevious;
        internal Bounds Bounds;
        internal Rigidbody? Body;
        internal PhysicsMaterial Material;
    }

    /// <summary>One physics step over <paramref name="deltaTime"/> seconds, then the trigger and contact reports.</summary>
    internal void Step(float deltaTime)
    {
        // Zero, negative, NaN and infinite times all fail here. Triggers are still searched and
        // reported in such a frame, while bodies, ropes and the collected contact pairs stay as
        // they were.
        var simulate = deltaTime > 0 && float.IsFinite(deltaTime);
        if (simulate)
        {
            _contactPairs.Clear();
            MoveBodies(deltaTime);
            for (var i = 0; i < _ropes.Count; i++) _ropes[i].Simulate(deltaTime, Gravity);
        }

        FindTriggerPairs();
        ReportChanges(triggers: true);
        if (simulate)
        {
            FindFreeBodyContacts();
            ReportChanges(triggers: false);
        }

        // Must come after the movement, since the sweep compares these shapes with the current
        // ones. It also runs in frames that do not simulate.
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.RaysOnly) continue;
            collider.PreviousShape = collider.WorldShape;
            collider.HasPreviousShape = true;
        }
    }

    private void MoveBodies(float dt)
    {
        _ballCount = 0;
        var gravity = Gravity;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.IsKinematic) continue;
            // Forces gathered since the last step act over the whole of this one and are then
            // cleared, so a lasting push has to be added again each frame.
            var acceleration = body.PendingAcceleration + (body.UseGravity ? gravity : Vector3.Zero);
            body.PendingAcceleration = Vector3.Zero;
            Spin(body, dt);
            // A trigger sphere, or one without a slot in the world, does not make its body a ball;
            // the body then flies free below.
            if (body.GameObject.GetComponent<SphereCollider>() is { IsTrigger: false, WorldSlot: >= 0 } sphere)
            {
                AddBall(body, sphere, acceleration);
                continue;
            }

            // Dividing by the drag term instead of subtracting it means that strong drag or a long
            // frame can slow a body but never reverse it. With drag 1, a step of 0.02 and no
            // acceleration, 10 becomes about 9.8.
            var velocity = (body.Velocity + acceleration * dt) / (1f + body.Drag * dt);
            body.Velocity = velocity;
            if (velocity != Vector3.Zero) body.Transform.Position += velocity * dt;
        }

        if (_ballCount == 0) return;
        CollectObstacles();
        // Runs before the sub-steps are counted, so the count uses the speeds the sweep leaves
        // behind.
        SweepMovedObstacles();
        var steps = SubSteps(dt);
        var h = dt / steps;
        for (var step = 0; step < steps; step++)
        {
            for (var b = 0; b < _ballCount; b++)
            {
                ref var ball = ref _balls[b];
                ball.Velocity = (ball.Velocity + ball.Acceleration * h) / (1f + ball.Body.Drag * h);
            }

            // Contacts act on the new speeds before the balls move, so a ball that friction holds does not creep.
            for (var b = 0; b < _ballCount; b++)
            {
                for (var o = 0; o < _obstacleCount; o++) TouchObstacle(ref _balls[b], in _obstacles[o]);
            }

            for (var b = 0; b < _ballCount; b++)
            {
                ref var ball = ref _balls[b];
                // The speed that covers half a radius in one sub-step. It bites when the step
                // count hit its cap or a contact added speed: radius 0.1 and 32 sub-steps of a
                // 0.02 frame give 0.05 / 0.000625 = 80 units per second. The lowered speed is what
                // the body keeps.
                var limit = ball.Radius * 0.5f / h;
                if (ball.Velocity.LengthSquared() > limit * limit) ball.Velocity = Vector3.Normalize(ball.Velocity) * limit;
                ball.Center += ball.Velocity * h;
            }

            // Pushing one pair apart can press a ball into a neighbour or a wall, so the passes
            // are repeated. Each ball pair is visited once per pass because b starts after a.
            for (var iteration = 0; iteration < ContactIterations; iteration++)
            {
                for (var b = 0; b < _ballCount; b++)
                {
                    for (var o = 0; o < _obstacleCount; o++) TouchObstacle(ref _balls[b], in _obstacles[o]);
                }

                for (var a = 0; a < _ballCount; a++)
                {
                    for (var b = a + 1; b < _ballCount; b++) TouchBalls(ref _balls[a], ref _balls[b]);
                }
            }

            // Walls have the last word: a ball squeezed by others never ends a sub-step inside one.
            for (var b = 0; b < _ballCount; b++)
            {
                for (var o = 0; o < _obstacleCount; o++) TouchObstacle(ref _balls[b], in _obstacles[o]);
            }
        }

        for (var b = 0; b < _ballCount; b++)
        {
            ref var ball = ref _balls[b];
            ball.Body.Velocity = ball.Velocity;
            var transform = ball.Body.Transform;
            transform.Position = ball.Center - ball.Offset;
            // Read back after the position is set, so that AddBall can compare like with like next
            // step and notice a move made by code.
            ball.Body.LastLocalPosition = transform.LocalPosition;
            ball.Body.LastCenter = ball.Center;
            ball.Body.HasLastCenter = true;
            // Without this reset the sphere would be left out of the obstacles for good, for
            // instance once its body turns kinematic.
            ball.Collider.BallIndex = -1;
            // The buffer outlives the step, so references left in it would keep destroyed objects
            // in memory.
            ball.Body = null!;
            ball.Collider = null!;
            ball.Material = null!;
        }

        for (var o = 0; o < _obstacleCount; o++)
        {
            _obstacles[o].Collider = null!;
            _obstacles[o].Body = null;
            _obstacles[o].Material = null!;
        }

        _ballCount = 0;
        _obstacleCount = 0;
    }

    /// <summary>
    /// Turns the body once for the whole frame, not per sub-step. With FreezeRotation set the
    /// angular velocity is still updated and damped; only the rotation is left alone.
    /// </summary>
    private static void Spin(Rigidbody body, float dt)
    {
        var angular = (body.AngularVelocity + body.PendingAngularAcceleration * dt) / (1f + body.AngularDrag * dt);
        body.PendingAngularAcceleration = Vector3.Zero;
        body.AngularVelocity = angular;
        var rate = angular.Length();
        // A rate near zero has no usable axis, and the division below would give NaN.
        if (body.FreezeRotation || rate < 1e-9f) return;
        // The new turn stands on the left, so it is applied after the present rotation and about
        // world axes. Normalizing stops rounding errors from building up over many frames.
        body.Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(angular / rate, rate * dt) * body.Transform.Rotation);
    }

    private void AddBall(Rigidbody body, SphereCollider sphere, Vector3 acceleration)
    {
        if (_ballCount == _balls.Length) Array.Resize(ref _balls, _balls.Length * 2);
        ref readonly var shape = ref sphere.WorldShape;
        var transform = body.Transform;
        // Moved by code since the last step (not carried by its parent): no sweep from where it was.
        if (body.HasLastCenter && transform.LocalPosition != body.LastLocalPosition) body.HasLastCenter = false;
        sphere.BallIndex = _ballCount;
        _balls[_ballCount++] = new Ball
        {
            Body = body,
            Collider = sphere,
            Center = shape.Center,
            Offset = shape.Center - transform.Position,
            Velocity = body.Velocity,
            Acceleration = acceleration,
            Radius = MathF.Max(shape.Radius, 1e-4f),
            InverseMass = 1f / body.Mass,
            Material = sphere.SurfaceMaterial,
        };
    }

    private void CollectObstacles()
    {
        _obstacleCount = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            // Balls meet each other in TouchBalls, so they are skipped here. A solid sphere on a
            // kinematic body, or on none, has no BallIndex and becomes an ordinary obstacle.
            if (collider.IsTrigger || collider.RaysOnly || collider.BallIndex >= 0) continue;
            if (_obstacleCount == _obstacles.Length) Array.Resize(ref _obstacles, _obstacles.Length * 2);
            _obstacles[_obstacleCount++] = new Obstacle
            {
                Collider = collider,
                Shape = collider.WorldShape,
                Previous = collider.PreviousShape,
                HasPrevious = collider.HasPreviousShape,
                Bounds = collider.Bounds,
                Body = collider.AttachedRigidbody,
                Material = collider.SurfaceMaterial,
            };
        }
    }

    private int SubSteps(float dt)
    {
        // The small subtraction keeps rounding from adding a step when the frame equals the fixed
        // step. With a fixed step of 0.02, a frame of 0.02 gives 1 and one of 0.05 gives 3.
        var steps = (int)MathF.Ceiling(dt / _fixedTimeStep - 1e-4f);
        for (var b = 0; b < _ballCount; b++)
        {
            ref readonly var ball = ref _balls[b];
            // Upper estimate of the path, with speed and acceleration taken as pointing the same
            // way. Speed 10, acceleration 9.81 and a frame of 0.02 give about 0.204; at radius 0.1
            // that is 4.08 half radii, so 5 sub-steps.
            var travel = (ball.Velocity.Length() + ball.Acceleration.Length() * dt) * dt;
            steps = Math.Max(steps, (int)MathF.Ceiling(travel / (0.5f * ball.Radius)));
        }

        return Math.Clamp(steps, 1, MaxSubSteps);
    }

    /// <summary>Boxes that moved since the last step push the balls they passed over, in the box's own frame.</summary>
    private void SweepMovedObstacles()
    {
        for (var o = 0; o < _obstacleCount; o++)
        {
            ref readonly var obstacle = ref _obstacles[o];
            if (!obstacle.HasPrevious || obstacle.Shape.Kind != ShapeKind.Box) continue;
            if (obstacle.Previous.Center == obstacle.Shape.Center && obstacle.Previous.AxisX == obstacle.Shape.AxisX
                && obstacle.Previous.AxisY == obstacle.Shape.AxisY) continue;
            for (var b = 0; b < _ballCount; b++)
            {
                ref var ball = ref _balls[b];
                if (!ball.Body.HasLastCenter || !Meets(ball, obstacle)) continue;
                // Each end of the path is expressed in the box's frame of its own moment, so the
                // box's motion appears as motion of the ball. A box of extent 1 going from x = 0
                // to 5 past a still ball at x = 3 with radius 0.5 gives a path from 3 to -2. It
                // enters the grown face at 1.5, at 0.3 of the way, and the ball is put at 5 + 1.5
                // = 6.5.
                var from = ToLocal(obstacle.Previous, ball.Body.LastCenter);
                var to = ToLocal(obstacle.Shape, ball.Center);
                var grown = obstacle.Shape.Extents + new Vector3(ball.Radius);
                if (!SegmentEntersBox(from, to, grown, ball.Radius * 0.25f, out var enter, out var axis)) continue;
                var local = Vector3.Lerp(from, to, enter);
                var normal = BoxAxes.Of(obstacle.Shape, axis) * MathF.Sign(local[axis]);
                ball.Center = FromLocal(obstacle.Shape, local);
                var intoSurface = Vector3.Dot(ball.Velocity, normal);
                if (intoSurface < 0) ball.Velocity -= normal * intoSurface;
                if (LayersMeet(ball.Collider, obstacle.Collider)) _contactPairs.Add(new ColliderPair(ball.Collider, obstacle.Collider));
            }
        }
    }

    /// <summary>
    /// Keeps a ball from colliding with other colliders of its own body, and applies the layer
    /// table.
    /// </summary>
    private bool Meets(in Ball ball, in Obstacle obstacle) =>
        !ReferenceEquals(obstacle.Body, ball.Body) && LayersMeet(ball.Collider, obstacle.Collider);

    private void TouchObstacle(ref Ball ball, in Obstacle obstacle)
    {
        // Cheap rejection by world bounds grown by the radius, done first because this runs for
        // every ball and obstacle several times per sub-step.
        var bounds = obstacle.Bounds;
        var reach = bounds.Extents + new Vector3(ball.Radius);
        var away = Vector3.Abs(ball.Center - bounds.Center);
        if (away.X > reach.X || away.Y > reach.Y || away.Z > reach.Z || !Meets(ball, obstacle)) return;
        ref readonly var shape = ref obstacle.Shape;
        // Nearest point of the shape's core: the box itself, or the segment P0 to P1 for other
        // kinds. The shape's own radius is added to the contact distance afterwards.
        var core = shape.Kind == ShapeKind.Box ? ShapeDistance.ClosestOnBox(shape, Vector3.Zero, ball.Center) : ClosestOnSegment(shape.P0, shape.P1, ball.Center);
        var delta = ball.Center - core;
        var distance = delta.Length();
        var contact = ball.Radius + shape.Radius;
        if (distance >= contact)
        {
            // Resting on the surface still counts as touching: the surface holds the ball up and rubs it.
            if (distance > contact * (1f + ContactSlop)) return;
            Respond(ref ball.Velocity, delta / distance, Friction(ball.Material, obstacle.Material), Bounce(ball.Material, obstacle.Material));
            _contactPairs.Add(new ColliderPair(ball.Collider, obstacle.Collider));
            return;
        }

        Vector3 normal;
        float depth;
        if (distance > 1e-6f)
        {
            normal = delta / distance;
            depth = contact - distance;
        }
        else if (shape.Kind == ShapeKind.Box)
        {
            // The centre is inside the box: out through the nearest face.
            var local = ToLocal(shape, ball.Center);
            var axis = 0;
            var least = float.PositiveInfinity;
            for (var i = 0; i < 3; i++)
            {
                // Distance left to the nearer face on this axis. With extent 1 and the centre at
                // 0.8 it is 0.2, so a ball of radius 0.5 is moved by 0.7 and ends at 1.5, just
                // touching from outside.
                var room = shape.Extents[i] - MathF.Abs(local[i]);
                if (room < least)
                {
                    least = room;
                    axis = i;
                }
            }

            normal = BoxAxes.Of(shape, axis) * (local[axis] >= 0 ? 1f : -1f);
            depth = least + ball.Radius;
        }
        else
        {
            // The centre lies on the core segment, so no direction is better than another; up is
            // chosen and the ball is moved by the full contact distance.
            normal = Vector3.UnitY;
            depth = contact;
        }

        ball.Center += normal * depth;
        Respond(ref ball.Velocity, normal, Friction(ball.Material, obstacle.Material), Bounce(ball.Material, obstacle.Material));
        _contactPairs.Add(new ColliderPair(ball.Collider, obstacle.Collider));
    }

    private void TouchBalls(ref Ball a, ref Ball b)
    {
        var delta = b.Center - a.Center;
        var contact = a.Radius + b.Radius;
        var squared = delta.LengthSquared();
        var touching = contact * (1f + ContactSlop);
        if (squared > touching * touching || !LayersMeet(a.Collider, b.Collider)) return;
        _contactPairs.Add(new ColliderPair(a.Collider, b.Collider));
        // Inside the slop band the pair is recorded as a contact, but neither position nor speed
        // changes.
        if (squared >= contact * contact) return;
        var distance = MathF.Sqrt(squared);
        var normal = distance > 1e-6f ? delta / distance : Vector3.UnitY;
        var share = a.InverseMass + b.InverseMass;
        // A squeezed pile moves apart a little per pass, never far enough to cross a wall before the walls act.
        var depth = MathF.Min(contact - distance, 0.25f * MathF.Min(a.Radius, b.Radius));
        // The lighter ball moves further, in proportion to its inverse mass. Two equal balls of
        // radius 0.5 at distance 0.6 overlap by 0.4, capped to 0.125, so each moves 0.0625 in this
        // pass.
        a.Center -= normal * (depth * a.InverseMass / share);
        b.Center += normal * (depth * b.InverseMass / share);
        var closing = Vector3.Dot(b.Velocity - a.Velocity, normal);
        if (closing < 0)
        {
            var bounce = -closing > BounceThreshold ? Bounce(a.Material, b.Material) : 0f;
            // Changes the closing speed to its opposite times the bounce while keeping total
            // momentum. With masses of 1, closing speed 2 and bounce 0.5 the impulse is 1.5, and
            // the balls part at 1. Sliding between balls is not slowed.
            var impulse = -(1f + bounce) * closing / share;
            a.Velocity -= normal * (impulse * a.InverseMass);
            b.Velocity += normal * (impulse * b.InverseMass);
        }
    }

    /// <summary>Takes the speed into the surface away (or turns it back) and slows the sliding by friction.</summary>
    private static void Respond(ref Vector3 velocity, Vector3 normal, float friction, float bounciness)
    {
        var into = Vector3.Dot(velocity, normal);
        // A ball already leaving or sliding along the surface is untouched, so repeated calls in
        // one sub-step do not apply friction again once the inward speed is gone.
        if (into >= 0) return;
        var bounce = -into > BounceThreshold ? bounciness : 0f;
        velocity -= normal * ((1f + bounce) * into);
        var sliding = velocity - normal * Vector3.Dot(velocity, normal);
        var speed = sliding.Length();
        if (speed < 1e-9f) return;
        // Friction grows with the speed into the surface, and stops the sliding at most, never
        // reverses it. Velocity (3, -2, 0) on a floor with friction 0.5 and bounciness 0.5 first
        // becomes (3, 1, 0), then loses 1 of sliding and ends as (2, 1, 0).
        var slowdown = friction * -into;
        velocity -= speed <= slowdown ? sliding : sliding * (slowdown / speed);
    }

    private static float Friction(PhysicsMaterial a, PhysicsMaterial b) => (a.DynamicFriction + b.DynamicFriction) * 0.5f;

    private static float Bounce(PhysicsMaterial a, PhysicsMaterial b) => (a.Bounciness + b.Bounciness) * 0.5f;

    /// <summary>
    /// Projects onto the box's axes, which must be perpendicular and of unit length for FromLocal
    /// to undo it and for the result to compare with Extents.
    /// </summary>
    private static Vector3 ToLocal(in ConvexShape box, Vector3 point)
    {
        var relative = point - box.Center;
        return new Vector3(Vector3.Dot(relative, box.AxisX), Vector3.Dot(relative, box.AxisY), Vector3.Dot(relative, box.AxisZ));
    }

    private static Vector3 FromLocal(in ConvexShape box, Vector3 local) =>
        box.Center + box.AxisX * local.X + box.AxisY * local.Y + box.AxisZ * local.Z;

    private static Vector3 ClosestOnSegment(Vector3 p0, Vector3 p1, Vector3 point)
    {
        var segment = p1 - p0;
        var length = segment.LengthSquared();
        // Both ends coincide, as for a point-like core; dividing by the squared length would fail.
        if (length < 1e-14f) return p0;
        return p0 + segment * Math.Clamp(Vector3.Dot(point - p0, segment) / length, 0f, 1f);
    }

    /// <summary>
    /// Whether a segment that starts outside a centred box (or within <paramref name="skin"/> inside its faces,
    /// where a resting ball lies) enters it; where (0..1, 0 for a start in the skin) and through which axis's face.
    /// </summary>
    private static bool SegmentEntersBox(Vector3 from, Vector3 to, Vector3 extents, float skin, out float enter, out int axis)
    {
        enter = float.NegativeInfinity;
        axis = -1;
        var exit = float.PositiveInfinity;
        var outside = false;
        var path = to - from;
        for (var i = 0; i < 3; i++)
        {
            var start = from[i];
            var e = extents[i];
            // One axis is enough to count as outside. A start deep inside on all three axes is
            // refused and left to TouchObstacle, which pushes out through the nearest face.
            if (MathF.Abs(start) > e - skin) outside = true;
            var d = path[i];
            // No movement along this axis, so there is no crossing to compute: either the start
            // lies between the two faces or the segment can never enter.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(start) > e) return false;
                continue;
            }

            var t1 = (-e - start) / d;
            var t2 = (e - start) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The box is entered only when the last of the three slabs is, so the largest entry
            // wins and names the face; likewise the earliest exit ends the stay.
            if (t1 > enter)
            {
                enter = t1;
                axis = i;
            }

            exit = MathF.Min(exit, t2);
        }

        enter = MathF.Max(enter, 0f);
        // The axis stays -1 when the path has no length. An entry above 1 lies beyond the end of
        // the path, an entry after the exit misses the box, and a negative exit means the box lies
        // behind the start.
        return outside && axis >= 0 && enter <= 1f && enter <= exit && exit >= 0f;
    }
}
