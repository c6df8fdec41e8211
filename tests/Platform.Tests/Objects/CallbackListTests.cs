/*
 * Checks callback lists that keep a target beside each callback, so that a copied component calls
 * itself and not its template. It also checks that repeated calls allocate nothing and that
 * exceptions pass through unchanged.
 */
using Platform.Hosting;

namespace Platform.Tests.Objects;

public sealed class CallbackListTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false });

    public CallbackListTests() => _driver.Engine.Scenes.CreateScene("Test");

    public void Dispose() => _driver.Dispose();

    /// <summary>Wired to itself, the way content wires a button or a trigger to a component.</summary>
    private sealed class Counter : Component
    {
        public readonly CallbackList Pressed = new();
        public readonly CallbackList<int> Scored = new();
        public int Presses;
        public int Points;

        /// <summary>
        /// The lambdas are static and receive the target as an argument. A lambda that captured
        /// this would stay tied to the template after a copy.
        /// </summary>
        public void Wire()
        {
            Pressed.Add(this, static c => c.Presses++);
            Scored.Add(this, static (c, n) => c.Points += n);
        }
    }

    [Fact]
    public void A_copy_calls_its_own_target_and_a_warm_call_allocates_nothing()
    {
        var template = new SceneObject("counter").AddComponent<Counter>(c => c.Wire());
        var copy = EngineObject.Instantiate(template);

        // One call of each before measuring, so that first-call costs are not counted.
        copy.Pressed.Invoke();
        copy.Scored.Invoke(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            copy.Pressed.Invoke();
            copy.Scored.Invoke(1);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One warm-up call and 100 measured ones make 101 presses; 3 points and then 100 times 1
        // make 103.
        Assert.Equal((101, 103), (copy.Presses, copy.Points));
        Assert.Equal((0, 0), (template.Presses, template.Points));
    }

    [Fact]
    public void A_failing_target_call_reaches_the_caller_as_itself()
    {
        var list = new CallbackList<string>();
        // The exception must arrive with its own type and message, not wrapped in another one.
        list.Add(new object(), static (_, s) => throw new InvalidOperationException(s));

        var e = Assert.Throws<InvalidOperationException>(() => list.Invoke("broken"));
        Assert.Equal("broken", e.Message);
    }
}
