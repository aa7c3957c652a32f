using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Zindle.Engine.Physics.JitterConvert;

namespace Zindle.Engine.Physics;

/// <summary>
/// A single-threaded, deterministic rigid-body world: the same bodies added in the same order and stepped with the same
/// inputs give bit-identical results in any process. Bodies may fall asleep when still.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<PhysicsBody> _dynamicBodies = [];
    private readonly List<RigidBodyShape> _shapeBuffer = [];
    private readonly Dictionary<ulong, RigidBodyShape> _shapes = [];

    // Colliders of removed bodies by the list they were made from: a body made again from the same list takes them back
    // (Jitter2 works their bounds out anew when they join a body), so a ring thrown again and again builds no new shapes.
    private readonly Dictionary<IReadOnlyList<ShapeSpec>, Stack<RigidBodyShape[]>> _freeShapes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IReadOnlyList<ShapeSpec>, (float Mass, JSymmetricMatrix Inverse)> _inertias = new(ReferenceEqualityComparer.Instance);
    private int _nextId;
    private int _substeps;
    private int _passes = 1;
    private int _sweeps;
    private bool _coasting;

    /// <param name="substeps">Substeps in each <see cref="Step"/>; 4 keeps a 0.02 s step at 0.005 s a substep.</param>
    public PhysicsWorld(int substeps = 4)
    {
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = JVector.Zero,
            SubstepCount = substeps,
            SolverIterations = (6, 4),
            AllowDeactivation = true,
            // Jitter2's default filter smooths contacts on the edges of triangle meshes; the world has none.
            NarrowPhaseFilter = null,
        };
        // Static bodies never meet: pairs of them are not even tracked, so a world at rest costs next to nothing.
        _substeps = substeps;
        _sweeps = _world.CcdIterations;
        _world.DynamicTree.Filter = static (a, b) => World.DefaultDynamicTreeFilter(a, b) && !(IsStatic(a) && IsStatic(b));
        _onBeginCollide = OnBeginCollide;
        _onEndCollide = OnEndCollide;
        _world.PreSubStep += OnPreSubStep;
        _world.PostSubStep += OnPostSubStep;
        JitterRoom.Reserve(_world);
    }

    /// <summary>
    /// Units a second squared; applies to every awake dynamic body with <see cref="PhysicsBody.AffectedByGravity"/>,
    /// from the very next substep on.
    /// </summary>
    /// <remarks>
    /// Applied here rather than by Jitter2, whose gravity reaches a body one step late (and skips a new body's first step):
    /// a throw must fly the same whether its gravity was set just before the launch or long before.
    /// </remarks>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Substeps in each <see cref="Step"/>, over all its collision passes; at least 1.</summary>
    public int Substeps
    {
        get => _substeps;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _substeps = value;
            _world.SubstepCount = value;
        }
    }

    /// <summary>
    /// Most times contacts are found anew in one <see cref="Step"/>, each time with its share of the substeps. Contacts
    /// found once a step stay where they were found while a fast-turning body turns on into the other shape; finding
    /// them again follows it. A step takes as many passes as its fastest awake body needs to move at most
    /// <see cref="PassTravel"/> a pass, up to this many, and a number that divides the substeps.
    /// </summary>
    public int CollisionPasses
    {
        get => _passes;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _passes = value;
        }
    }

    /// <summary>Units a point of a body may move between two searches for contacts; see <see cref="CollisionPasses"/>.</summary>
    public float PassTravel { get; set; } = 0.05f;

    /// <summary>Passes of continuous collision in each search for contacts; more catch more, at a cost.</summary>
    public int ContinuousCollisionPasses
    {
        get => _sweeps;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _sweeps = value;
            _world.CcdIterations = value;
        }
    }

    /// <summary>Iterations of the constraint solver and of velocity relaxation, per substep.</summary>
    public (int Solver, int Relaxation) SolverIterations
    {
        get => _world.SolverIterations;
        set => _world.SolverIterations = value;
    }

    public bool AllowDeactivation
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    /// <summary>Every live body, in the order of creation.</summary>
    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    /// <summary>Number of steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Steps of <see cref="StepCount"/> in which nothing could meet anything, taken without the full solver.</summary>
    public long CoastedSteps { get; private set; }

    /// <summary>Where the steps' time goes, when measured.</summary>
    internal PhysicsProfile? Profile { get; set; }

    /// <summary>Raised after every substep, once the bodies have moved (for probes that must see every pose).</summary>
    public event Action? SubstepEnded;

    /// <summary>A body that never moves.</summary>
    /// <param name="tag">Name reported to the bodies it touches.</param>
    /// <param name="friction">Usually 0 to 1.</param>
    /// <param name="restitution">Bounciness, 0 to 1.</param>
    public PhysicsBody AddStatic(string tag, Vector3 position, Quaternion rotation, IReadOnlyList<ShapeSpec> shapes,
        float friction, float restitution = 0f)
    {
        RigidBody body = CreateBody(position, rotation, shapes, MassInertiaUpdateMode.Preserve, MotionType.Static, out RigidBodyShape[] colliders);
        body.Friction = friction;
        body.Restitution = restitution;
        return Register(body, tag, isStatic: true, shapes, colliders);
    }

    /// <summary>A body moved by gravity and contacts, at rest until given a velocity.</summary>
    /// <param name="tag">Name reported to the bodies it touches.</param>
    /// <param name="mass">Must be positive; the inertia follows the shapes.</param>
    /// <param name="friction">Usually 0 to 1.</param>
    /// <param name="continuousCollision">Sweep the body's motion so that it cannot pass through thin colliders.</param>
    public PhysicsBody AddDynamic(string tag, Vector3 position, Quaternion rotation, IReadOnlyList<ShapeSpec> shapes,
        float mass, float friction, bool continuousCollision)
    {
        // Working out the inertia of many colliders takes longer than a frame should: a body made again from the same
        // list with the same mass takes the figures of the first.
        if (TryRevive(shapes, position, rotation, mass, out PhysicsBody revived))
        {
            revived.Friction = friction;
            revived.Restitution = 0f;
            revived.ContinuousCollision = continuousCollision;
            _dynamicBodies.Add(revived);
            return revived;
        }

        bool known = _inertias.TryGetValue(shapes, out (float Mass, JSymmetricMatrix Inverse) inertia) && inertia.Mass == mass;
        RigidBody body = CreateBody(position, rotation, shapes, known ? MassInertiaUpdateMode.Preserve : MassInertiaUpdateMode.Update,
            MotionType.Dynamic, out RigidBodyShape[] colliders);
        if (known)
        {
            body.SetMassInertia(in inertia.Inverse, mass, setAsInverse: true);
        }
        else
        {
            body.SetMassInertia(mass);
            _inertias[shapes] = (mass, body.InverseInertia);
        }

        body.Friction = friction;
        body.Restitution = 0f;
        body.EnableCcd = continuousCollision;
        PhysicsBody result = Register(body, tag, isStatic: false, shapes, colliders);
        _dynamicBodies.Add(result);
        return result;
    }

    /// <summary>
    /// Takes the body out of the world. It reports no further contacts, and bodies it touched count it as gone. A dynamic
    /// body may come back, as a new body, from a later <see cref="AddDynamic"/> with the same list of colliders.
    /// </summary>
    public void Remove(PhysicsBody body)
    {
        if (body.IsRemoved || !ReferenceEquals(body.World, this))
        {
            return;
        }

        ForgetContactsOf(body);
        foreach (RigidBodyShape shape in body.Colliders)
        {
            _shapes.Remove(shape.ShapeId);
        }

        if (!body.IsStatic && body.ShapeSpecs is { } made)
        {
            Retire(body, made);
        }
        else
        {
            body.Body.BeginCollide -= _onBeginCollide;
            body.Body.EndCollide -= _onEndCollide;
            _world.Remove(body.Body);
        }

        if (body.IsStatic && body.ShapeSpecs is { } specs)
        {
            if (!_freeShapes.TryGetValue(specs, out Stack<RigidBodyShape[]>? free))
            {
                free = new Stack<RigidBodyShape[]>();
                _freeShapes[specs] = free;
            }

            free.Push(body.Colliders);
        }

        _bodies.Remove(body);
        _dynamicBodies.Remove(body);
        body.IsRemoved = true;
        Stir();
    }

    /// <summary>
    /// Advances the world by <paramref name="dt"/> seconds (at most 0.02 with 4 substeps), then fills
    /// <see cref="BeganContacts"/>.
    /// </summary>
    public void Step(float dt)
    {
        ObjectDisposedException.ThrowIf(_world.IsDisposed, this);
        PhysicsProfile? profile = Profile;
        long started = PhysicsProfile.Start(profile);
        if (profile is not null)
        {
            profile.Steps[profile.Phase]++;
        }

        _began.Clear();
        bool coasted = TryCoast(dt);
        profile?.Add(PhysicsProfile.CoastCheck, started);
        if (coasted)
        {
            _coasting = true;
            CoastedSteps++;
            StepCount++;
            profile?.Add(PhysicsProfile.WholeStep, started);
            return;
        }

        long mark = PhysicsProfile.Start(profile);
        EndDrift();
        float fastest = _passes > 1 ? FastestPointSpeed() : 0f;
        int passes = PassesFor(fastest, dt);
        profile?.Add(PhysicsProfile.ChoosePasses, mark);
        _world.SubstepCount = _substeps / passes;
        if (_coasting)
        {
            // Jitter2 files moved bodies into its broad phase at the end of a step: bodies that coasted must be filed now,
            // or the first pass would find no pairs for them and miss what they are about to meet.
            _coasting = false;
            _world.DynamicTree.Update(false, dt / passes);
        }

        for (int pass = 0; pass < passes; pass++)
        {
            _world.Step(dt / passes, false);
            profile?.AddJitter(_world.DebugTimings);
            mark = PhysicsProfile.Start(profile);
            EndIdlePairs();
            profile?.Add(PhysicsProfile.IdlePairs, mark);
        }

        SortBegan();
        StepCount++;
        profile?.Add(PhysicsProfile.WholeStep, started);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Passes of this step: enough for its fastest awake point to move at most <see cref="PassTravel"/> a pass.</summary>
    private int PassesFor(float fastest, float dt)
    {
        if (_passes == 1)
        {
            return 1;
        }

        int wanted = Math.Clamp((int)MathF.Ceiling(fastest * dt / PassTravel), 1, Math.Min(_passes, _substeps));
        while (_substeps % wanted != 0)
        {
            wanted++;
        }

        return wanted;
    }

    /// <summary>Units a second: the fastest any point of an awake body moves, by its speed and its turn.</summary>
    private float FastestPointSpeed()
    {
        float fastest = 0f;
        foreach (PhysicsBody body in _dynamicBodies)
        {
            RigidBody rigid = body.Body;
            if (rigid.IsActive)
            {
                JBoundingBox box = Bounds(rigid);
                float reach = (box.Max - box.Min).Length() / 2f;
                fastest = MathF.Max(fastest, rigid.Velocity.Length() + (rigid.AngularVelocity.Length() * reach));
            }
        }

        return fastest;
    }

    private static bool IsStatic(IDynamicTreeProxy proxy) => proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Static };

    private RigidBody CreateBody(Vector3 position, Quaternion rotation, IReadOnlyList<ShapeSpec> shapes, MassInertiaUpdateMode mode,
        MotionType motion, out RigidBodyShape[] colliders)
    {
        if (shapes.Count == 0)
        {
            throw new ArgumentException("A body needs at least one shape", nameof(shapes));
        }

        _shapeBuffer.Clear();
        if (_freeShapes.TryGetValue(shapes, out Stack<RigidBodyShape[]>? free) && free.TryPop(out RigidBodyShape[]? reused))
        {
            colliders = reused;
        }
        else
        {
            colliders = new RigidBodyShape[shapes.Count];
            for (int i = 0; i < colliders.Length; i++)
            {
                colliders[i] = ToShape(shapes[i]);
            }
        }

        _shapeBuffer.AddRange(colliders);

        RigidBody body = _world.CreateRigidBody();
        JitterRoom.Reserve(body);
        if (motion == MotionType.Dynamic)
        {
            _defaults ??= BodyDefaults.Of(body);
        }

        // The motion type first: the shapes' pairs are filtered by it as they enter the tree.
        body.MotionType = motion;
        body.AddShapes(_shapeBuffer, mode);
        foreach (RigidBodyShape shape in _shapeBuffer)
        {
            _shapes[shape.ShapeId] = shape;
        }

        _shapeBuffer.Clear();
        body.Position = ToJitter(position);
        body.Orientation = ToJitter(Quaternion.Normalize(rotation));
        return body;
    }

    private PhysicsBody Register(RigidBody body, string tag, bool isStatic, IReadOnlyList<ShapeSpec> shapes, RigidBodyShape[] colliders)
    {
        var result = new PhysicsBody(this, body, tag, _nextId++, isStatic)
        {
            ShapeSpecs = shapes,
            Colliders = colliders,
            LocalBounds = LocalBounds(colliders),
        };
        body.Tag = result;
        body.BeginCollide += _onBeginCollide;
        body.EndCollide += _onEndCollide;
        _bodies.Add(result);
        Stir();
        return result;
    }

    /// <summary>The box around the colliders in the body's own frame.</summary>
    private static JBoundingBox LocalBounds(RigidBodyShape[] colliders)
    {
        var box = new JBoundingBox(new JVector(float.MaxValue), new JVector(float.MinValue));
        foreach (RigidBodyShape shape in colliders)
        {
            for (int axis = 0; axis < 3; axis++)
            {
                JVector direction = axis == 0 ? JVector.UnitX : axis == 1 ? JVector.UnitY : JVector.UnitZ;
                shape.SupportMap(direction, out JVector high);
                shape.SupportMap(-direction, out JVector low);
                JBoundingBox.AddPointInPlace(ref box, high);
                JBoundingBox.AddPointInPlace(ref box, low);
            }
        }

        return box;
    }

    private void OnPreSubStep(TimeStep step)
    {
        long started = PhysicsProfile.Start(Profile);
        float dt = step.SubstepDt;
        foreach (PhysicsBody body in _dynamicBodies)
        {
            Vector3 acceleration = body.AffectedByGravity ? Gravity + body.ExtraAcceleration : body.ExtraAcceleration;
            if (acceleration != Vector3.Zero && body.Body.IsActive)
            {
                // Straight to the velocity, as an integrator would: going through Velocity would keep waking the body.
                body.Body.Data.Velocity += ToJitter(acceleration * dt);
            }
        }

        Profile?.Add(PhysicsProfile.PreSubstep, started);
    }
}
