/*
 * Awake turns the serialized event list into a dictionary, and each animation event is then looked
 * up there and its callbacks run. Entries added to the list after Awake are not seen. Duplicate
 * and unknown identifiers throw instead of being ignored.
 */
using corvane.Runtime.GameData;

namespace corvane.Runtime.VisualHelpers;

/// <summary>Routes animation events, named by identifier assets, to callbacks.</summary>
public sealed class AnimationEventListener : Component
{
    [Serializable]
    public sealed class AnimationEvent
    {
        public Identifier? identifer;
        public CallbackList callback = new();
    }

    internal AnimationEvent[] _events = [];
    /// <summary>
    /// Keys compare by reference, so two identifier assets with the same name are still different
    /// events.
    /// </summary>
    private readonly Dictionary<Identifier, CallbackList> _eventsDictionary = new(ReferenceEqualityComparer.Instance);

    protected override void Awake()
    {
        foreach (var e in _events)
        {
            // An entry without an identifier could never be looked up, and a null key would make
            // TryAdd throw.
            if (e.identifer is null)
            {
                continue;
            }

            if (!_eventsDictionary.TryAdd(e.identifer, e.callback))
            {
                throw new InvalidOperationException("AnimationEventListener on gameobject " + SceneObject.Name + " already contains AnimationEvent with identifier " + e.identifer.Name);
            }
        }
    }

    /// <summary>The target of animation events.</summary>
    public void AnimationEventInvoke(Identifier identifier)
    {
        if (!_eventsDictionary.TryGetValue(identifier, out var callback))
        {
            throw new InvalidOperationException("Identifier with name " + identifier.Name + " not found");
        }

        callback.Invoke();
    }
}
