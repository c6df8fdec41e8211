namespace corvane.Runtime.StateMachines;

public abstract partial class StateMachineBase
{
    /// <summary>
    /// The driver on a scene object: every frame (and every physics step, with the fixed lists) it
    /// tests the listed transitions in order, then runs the listed steps from the last to the first.
    /// </summary>
    public sealed class StateMachineEngine : Component
    {
        internal readonly List<Func<bool>> _updateList = [];
        internal readonly List<Func<bool>> _fixedUpdateList = [];
        internal readonly List<Transition> _updateTransitions = [];
        internal readonly List<Transition> _fixedUpdateTransitions = [];
        private readonly List<Transition> _testing = [];

        public event Action<Enum>? onStateTransition;

        internal void Empty()
        {
            _updateList.Clear();
            _fixedUpdateList.Clear();
            _updateTransitions.Clear();
            _fixedUpdateTransitions.Clear();
        }

        protected override void Update() => Run(_updateTransitions, _updateList);

        protected override void PhysicsStep() => Run(_fixedUpdateTransitions, _fixedUpdateList);

        private void Run(List<Transition> transitions, List<Func<bool>> steps)
        {
            // Tested from a copy: a switch rewrites the list, and a transition it took off is skipped.
            _testing.Clear();
            _testing.AddRange(transitions);
            for (var i = 0; i < _testing.Count; i++)
            {
                var t = _testing[i];
                if ((i == 0 || transitions.Contains(t)) && t.Condition())
                {
                    onStateTransition?.Invoke(t.transitionTo);
                }
            }

            _testing.Clear();
            for (var i = steps.Count - 1; i >= 0; i--)
            {
                if (i < steps.Count)
                {
                    steps[i]();
                }
            }
        }
    }
}
