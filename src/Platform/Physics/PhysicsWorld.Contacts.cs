using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.LinearMath;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    // The library reports the normal pointing from the first shape toward the second.
    private const float NORMAL_SIGN = -1f;

    // Room for a crowd's contacts from the start: growing a list mid-fight would allocate.
    private const int CONTACTS_CAPACITY = 512;

    // Each step's records stay where they were reported; the pair order is a sorted list of keys
    // and, for each, the index of its record (the records themselves are never moved).
    private List<ContactRecord> _contacts = new(CONTACTS_CAPACITY);
    private List<ContactRecord> _previous = new(CONTACTS_CAPACITY);
    private long[] _sortKeys = new long[CONTACTS_CAPACITY];
    private int[] _sortIndex = new int[CONTACTS_CAPACITY];
    private long[] _previousKeys = new long[CONTACTS_CAPACITY];
    private int[] _previousIndex = new int[CONTACTS_CAPACITY];
    private int _previousCount;

    /// <summary>Pairs touching after the last step (triggers included), in delivery order.</summary>
    public int ContactCount => _previousCount;

    internal void RecordContact(ColliderShape sa, ColliderShape sb, in JVector pointA, in JVector pointB, in JVector normal, bool trigger)
    {
        var a = sa.Owner;
        var b = sb.Owner;
        var n = normal.ToV() * NORMAL_SIGN;
        var point = (pointA.ToV() + pointB.ToV()) * 0.5f;
        var va = sa.RigidBody.Velocity.ToV() + Vector3.Cross(sa.RigidBody.AngularVelocity.ToV(), point - sa.RigidBody.Position.ToV());
        var vb = sb.RigidBody.Velocity.ToV() + Vector3.Cross(sb.RigidBody.AngularVelocity.ToV(), point - sb.RigidBody.Position.ToV());
        if (b.Id < a.Id)
        {
            (a, b) = (b, a);
            n = -n;
            (va, vb) = (vb, va);
        }

        var record = new ContactRecord(PairKey(a.Id, b.Id), a, b, point, n, va - vb, trigger);
        if (_contacts.Count < _contacts.Capacity)
        {
            _contacts.Add(record);
            return;
        }

        // Growing the list is our allocation, though it happens while the library steps.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        _contacts.Add(record);
        _ownBytesInLibrary += GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    /// <summary>True when the two colliders touched in the last step.</summary>
    public bool AreTouching(Collider a, Collider b)
    {
        var key = PairKey(IdOf(a), IdOf(b));
        var keys = _previousKeys.AsSpan(0, _previousCount);
        var lo = 0;
        var hi = keys.Length - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var k = keys[mid];
            if (k == key)
            {
                return true;
            }

            if (k < key)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return false;
    }

    private void DeliverContacts()
    {
        // Sorted by key through a key and index array: moving the records themselves (references
        // and all) through a comparison delegate was most of the delivery's cost.
        var raw = CollectionsMarshal.AsSpan(_contacts);
        if (_sortKeys.Length < raw.Length)
        {
            _sortKeys = new long[raw.Length * 2];
            _sortIndex = new int[raw.Length * 2];
        }

        var keys = _sortKeys.AsSpan(0, raw.Length);
        var index = _sortIndex.AsSpan(0, raw.Length);
        for (var i = 0; i < raw.Length; i++)
        {
            keys[i] = raw[i].Key;
            index[i] = i;
        }

        SortByKey(keys, index);

        // The same pair can be reported more than once a step (sweeps); keep the first reported.
        var count = 0;
        for (var i = 0; i < keys.Length;)
        {
            var key = keys[i];
            var first = index[i];
            var j = i + 1;
            for (; j < keys.Length && keys[j] == key; j++)
            {
                first = Math.Min(first, index[j]);
            }

            keys[count] = key;
            index[count++] = first;
            i = j;
        }

        keys = keys[..count];
        index = index[..count];
        var prev = CollectionsMarshal.AsSpan(_previous);
        var prevKeys = _previousKeys.AsSpan(0, _previousCount);
        var prevIndex = _previousIndex.AsSpan(0, _previousCount);

        // Exits first, then enters and stays, each in pair order.
        int p = 0, c = 0;
        while (p < prevKeys.Length)
        {
            if (c >= keys.Length || prevKeys[p] < keys[c])
            {
                Exit(in prev[prevIndex[p]]);
                p++;
            }
            else if (prevKeys[p] == keys[c])
            {
                p++;
                c++;
            }
            else
            {
                c++;
            }
        }

        p = 0;
        for (c = 0; c < keys.Length; c++)
        {
            while (p < prevKeys.Length && prevKeys[p] < keys[c])
            {
                p++;
            }

            var stayed = p < prevKeys.Length && prevKeys[p] == keys[c];
            ref readonly var record = ref raw[index[c]];
            if (!stayed)
            {
                Enter(in record);
            }
            else if (record.Trigger)
            {
                Stay(in record);
            }
        }

        (_previous, _contacts) = (_contacts, _previous);
        (_previousKeys, _sortKeys) = (_sortKeys, _previousKeys);
        (_previousIndex, _sortIndex) = (_sortIndex, _previousIndex);
        _previousCount = count;
        _contacts.Clear();
    }

    // A step's few dozen contacts sort fastest by insertion; a crowd's hundreds by the runtime's
    // sort. Equal keys are resolved by their smallest index below, so either order gives one result.
    private static void SortByKey(Span<long> keys, Span<int> index)
    {
        if (keys.Length > INSERTION_SORT_MOST)
        {
            keys.Sort(index);
            return;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var k = keys[i];
            var v = index[i];
            var j = i - 1;
            while (j >= 0 && keys[j] > k)
            {
                keys[j + 1] = keys[j];
                index[j + 1] = index[j];
                j--;
            }

            keys[j + 1] = k;
            index[j + 1] = v;
        }
    }

    private const int INSERTION_SORT_MOST = 64;

    // The runtime's sort makes its helper on first use: done here, a fight's first crowded step
    // (more contacts than the insertion sort takes) allocates nothing.
    private static void WarmSort()
    {
        Span<long> keys = stackalloc long[INSERTION_SORT_MOST + 1];
        Span<int> index = stackalloc int[INSERTION_SORT_MOST + 1];
        SortByKey(keys, index);
    }

    private readonly record struct ContactRecord(long Key, Collider A, Collider B, Vector3 Point, Vector3 NormalOnA, Vector3 RelativeVelocityOfA, bool Trigger);
}
