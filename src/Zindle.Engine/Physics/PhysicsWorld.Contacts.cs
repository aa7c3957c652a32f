using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Zindle.Engine.Physics;

// Contact-begin tracking.
//
// Jitter2 keeps one arbiter for each pair of shapes that are close, and raises BeginCollide as soon as one exists. With
// continuous collision that happens for predicted contacts too, while the bodies are still apart, and the solver pushes
// on such a contact before anything meets, so neither the arbiter nor its impulse means "touching". Here a pair of bodies
// begins touching in the first substep in which the solver pushes on one of its contact points (a positive normal
// impulse) and the two shapes are, measured exactly, overlapping or within TouchDistance of each other. The episode ends once the pair has no arbiter left and the
// bodies' bounding boxes are apart: Jitter2 may drop and recreate a pair's arbiters while the bodies rest on each other
// (a predicted contact gives way to a regular one a step later), and that must not count as touching anew.
public sealed partial class PhysicsWorld
{
    private const uint UsedNow = ContactData.MaskContactAll;
    private const int SolvedShift = 4;

    /// <summary>Units; shapes closer than this touch.</summary>
    private const float TouchDistance = 0.01f;

    /// <summary>Units; bodies whose bounding boxes are further apart than this have separated.</summary>
    private const float SeparationMargin = 0.02f;

    private readonly Action<Arbiter> _onBeginCollide;
    private readonly Action<Arbiter> _onEndCollide;
    // Room from the start, as Jitter2's own tables get: none grows in the step in which contacts reach a new high.
    private readonly List<Arbiter> _arbiters = new(JitterRoom.Contacts);
    private readonly HashSet<Arbiter> _arbiterSet = new(JitterRoom.Contacts);
    private readonly Dictionary<ulong, PairState> _pairs = new(JitterRoom.Contacts);
    private readonly List<ulong> _idlePairs = new(JitterRoom.Contacts);
    private readonly List<ContactPair> _began = new(JitterRoom.Contacts);

    /// <summary>
    /// The pairs that began touching during the last <see cref="Step"/>, each once, ordered by the bodies' ids. Reused
    /// by the next step.
    /// </summary>
    public IReadOnlyList<ContactPair> BeganContacts => _began;

    /// <summary>Whether two bodies touch now.</summary>
    public bool AreTouching(PhysicsBody a, PhysicsBody b) =>
        _pairs.TryGetValue(PairKey(a, b), out PairState state) && state.Touching;

    private static ulong PairKey(PhysicsBody a, PhysicsBody b)
    {
        (int low, int high) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((ulong)(uint)low << 32) | (uint)high;
    }

    private static bool TryGetBodies(Arbiter arbiter, out PhysicsBody a, out PhysicsBody b)
    {
        if (arbiter.Body1.Tag is PhysicsBody first && arbiter.Body2.Tag is PhysicsBody second)
        {
            (a, b) = first.Id < second.Id ? (first, second) : (second, first);
            return true;
        }

        a = b = null!;
        return false;
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        // Raised once for each of the two bodies; the set keeps one entry.
        if (!TryGetBodies(arbiter, out PhysicsBody a, out PhysicsBody b) || !_arbiterSet.Add(arbiter))
        {
            return;
        }

        _arbiters.Add(arbiter);
        ref PairState state = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, PairKey(a, b), out bool existed);
        if (!existed)
        {
            state.A = a;
            state.B = b;
        }

        state.Arbiters++;
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (!_arbiterSet.Remove(arbiter))
        {
            return;
        }

        _arbiters.Remove(arbiter);
        if (TryGetBodies(arbiter, out PhysicsBody a, out PhysicsBody b))
        {
            ReleaseArbiter(a, b);
        }
    }

    private void ReleaseArbiter(PhysicsBody a, PhysicsBody b)
    {
        ulong key = PairKey(a, b);
        ref PairState state = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
        if (Unsafe.IsNullRef(ref state))
        {
            return;
        }

        state.Arbiters--;
        if (state.Arbiters > 0)
        {
            return;
        }

        if (state.Touching)
        {
            // Ended, or only about to be recreated: decided after the step by the bounding boxes.
            if (!state.Idle)
            {
                state.Idle = true;
                _idlePairs.Add(key);
            }
        }
        else
        {
            _pairs.Remove(key);
        }
    }

    private void EndIdlePairs()
    {
        for (int i = _idlePairs.Count - 1; i >= 0; i--)
        {
            ulong key = _idlePairs[i];
            ref PairState state = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
            if (!Unsafe.IsNullRef(ref state) && state.Arbiters == 0 && Near(state.A, state.B))
            {
                continue;
            }

            _idlePairs.RemoveAt(i);
            if (Unsafe.IsNullRef(ref state))
            {
                continue;
            }

            state.Idle = false;
            if (state.Arbiters == 0)
            {
                EndPair(key, state);
            }
        }
    }

    private void EndPair(ulong key, in PairState state)
    {
        if (state.Touching)
        {
            state.A.TouchingCount--;
            state.B.TouchingCount--;
        }

        _pairs.Remove(key);
    }

    /// <summary>Whether the bodies' world bounding boxes overlap or lie within <see cref="SeparationMargin"/>.</summary>
    private static bool Near(PhysicsBody a, PhysicsBody b)
    {
        JBoundingBox boxA = Bounds(a.Body);
        JBoundingBox boxB = Bounds(b.Body);
        var margin = new JVector(SeparationMargin, SeparationMargin, SeparationMargin);
        boxA.Min -= margin;
        boxA.Max += margin;
        return !JBoundingBox.Disjoint(boxA, boxB);
    }

    private static JBoundingBox Bounds(RigidBody body)
    {
        var shapes = body.Shapes;
        JBoundingBox box = shapes[0].WorldBoundingBox;
        for (int i = 1; i < shapes.Count; i++)
        {
            JBoundingBox.CreateMerged(box, shapes[i].WorldBoundingBox, out box);
        }

        return box;
    }

    private void OnPostSubStep(TimeStep step)
    {
        long started = PhysicsProfile.Start(Profile);
        MarkTouching();
        Profile?.Add(PhysicsProfile.TouchCheck, started);
        SubstepEnded?.Invoke();
    }

    private void MarkTouching()
    {
        foreach (Arbiter arbiter in _arbiters)
        {
            if (!TryGetBodies(arbiter, out PhysicsBody a, out PhysicsBody b))
            {
                continue;
            }

            ref PairState state = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, PairKey(a, b));
            if (Unsafe.IsNullRef(ref state) || state.Touching || !IsPushing(arbiter) || !IsWithinReach(arbiter))
            {
                continue;
            }

            state.Touching = true;
            a.TouchingCount++;
            b.TouchingCount++;
            _began.Add(new ContactPair(a, b));
        }
    }

    private static bool IsPushing(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        // A point counts if it is held now or took part in the solve that has just run.
        uint mask = (data.UsageMask | (data.UsageMask >> SolvedShift)) & UsedNow;
        return ((mask & ContactData.MaskContact0) != 0 && data.Contact0.Impulse > 0f)
            || ((mask & ContactData.MaskContact1) != 0 && data.Contact1.Impulse > 0f)
            || ((mask & ContactData.MaskContact2) != 0 && data.Contact2.Impulse > 0f)
            || ((mask & ContactData.MaskContact3) != 0 && data.Contact3.Impulse > 0f);
    }

    /// <summary>
    /// Whether the arbiter's two shapes really touch, or come within <see cref="TouchDistance"/>: a swept contact
    /// pushes while the shapes are still apart, and that is not yet a touch.
    /// </summary>
    private bool IsWithinReach(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        if (!_shapes.TryGetValue(data.Key.Key1, out RigidBodyShape? a) || !_shapes.TryGetValue(data.Key.Key2, out RigidBodyShape? b)
            || a.RigidBody is not { } bodyA || b.RigidBody is not { } bodyB)
        {
            return true;
        }

        NarrowPhase.Collision(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position,
            out _, out _, out _, out float penetration);
        return penetration >= -TouchDistance;
    }

    private void ForgetContactsOf(PhysicsBody body)
    {
        // Jitter2 raises no EndCollide when a body is removed, so its arbiters are dropped here while still valid.
        for (int i = _arbiters.Count - 1; i >= 0; i--)
        {
            Arbiter arbiter = _arbiters[i];
            if (TryGetBodies(arbiter, out PhysicsBody a, out PhysicsBody b) && (a == body || b == body))
            {
                _arbiters.RemoveAt(i);
                _arbiterSet.Remove(arbiter);
                ReleaseArbiter(a, b);
            }
        }

        for (int i = _idlePairs.Count - 1; i >= 0; i--)
        {
            ulong key = _idlePairs[i];
            ref PairState state = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
            if (Unsafe.IsNullRef(ref state))
            {
                _idlePairs.RemoveAt(i);
            }
            else if (state.A == body || state.B == body)
            {
                _idlePairs.RemoveAt(i);
                EndPair(key, state);
            }
        }
    }

    private void SortBegan()
    {
        // Insertion sort: a handful of pairs at most, and no comparer allocation.
        for (int i = 1; i < _began.Count; i++)
        {
            ContactPair item = _began[i];
            int j = i - 1;
            while (j >= 0 && Compare(_began[j], item) > 0)
            {
                _began[j + 1] = _began[j];
                j--;
            }

            _began[j + 1] = item;
        }
    }

    private static int Compare(ContactPair x, ContactPair y) =>
        x.A.Id != y.A.Id ? x.A.Id.CompareTo(y.A.Id) : x.B.Id.CompareTo(y.B.Id);

    private struct PairState
    {
        public PhysicsBody A;
        public PhysicsBody B;
        public int Arbiters;
        public bool Touching;
        public bool Idle;
    }
}
