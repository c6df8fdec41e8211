using Platform.Diagnostics;

namespace Platform.Objects;

/// <summary>
/// Components listed for one frame hook, in the order they were enabled. Removal leaves a hole
/// that is closed after the pass, so the order never changes while a pass runs.
/// </summary>
internal sealed class HookList(HookMask hook)
{
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;
    private int _passDepth;

    public int Count => _count - _holes;

    private string HookName => hook switch
    {
        HookMask.Update => "Update",
        HookMask.LateUpdate => "LateUpdate",
        _ => "PhysicsStep",
    };

    public void Add(Component c)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        SetSlot(c, _count);
        _items[_count++] = c;
    }

    public void Remove(Component c)
    {
        var slot = GetSlot(c);
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        SetSlot(c, -1);
        _holes++;
        if (_passDepth == 0)
        {
            Compact();
        }
    }

    /// <summary>Calls the hook on every listed component; ones added during the pass wait for the next.</summary>
    public void Run(Engine engine)
    {
        _passDepth++;
        var end = _count;

        // The ledger is asked once a pass: off (as in play), each call is only the hook itself.
        var ledger = AllocationLedger.Enabled;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var c = _items[i];
                if (c is null)
                {
                    continue;
                }

                if (ledger)
                {
                    AllocationLedger.Enter();
                }

                try
                {
                    switch (hook)
                    {
                        case HookMask.Update: c.CallUpdate(); break;
                        case HookMask.LateUpdate: c.CallLateUpdate(); break;
                        default: c.CallPhysicsStep(); break;
                    }
                }
                catch (Exception e)
                {
                    engine.ReportHookFailure(c, hook.ToString(), e);
                }

                if (ledger)
                {
                    AllocationLedger.Exit(HookName, c);
                }
            }
        }
        finally
        {
            _passDepth--;
            if (_passDepth == 0 && _holes > 0)
            {
                Compact();
            }
        }
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            var c = _items[r];
            if (c is null)
            {
                continue;
            }

            if (w != r)
            {
                _items[w] = c;
                SetSlot(c, w);
            }

            w++;
        }

        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }

    private int GetSlot(Component c) => hook switch
    {
        HookMask.Update => c.UpdateSlot,
        HookMask.LateUpdate => c.LateSlot,
        _ => c.PhysicsSlot,
    };

    private void SetSlot(Component c, int slot)
    {
        switch (hook)
        {
            case HookMask.Update: c.UpdateSlot = slot; break;
            case HookMask.LateUpdate: c.LateSlot = slot; break;
            default: c.PhysicsSlot = slot; break;
        }
    }
}
