using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Game.Characters;
using Game.Scripts.Runtime;
using Platform.Rendering;
using Platform.UI;

namespace Game.App;

/// <summary>
/// Work a launch does on the thread pool inside the boot scene's wait, so the frames after it do not
/// pay it: the game's own methods are readied, and code the ahead-of-time images cannot hold (the
/// runtime's generic collections over value types of other assemblies) is compiled. Everything run
/// here is private to this class: a physics world of its own and collections nobody keeps, so no
/// engine state is touched.
/// </summary>
public static class WarmUp
{
    /// <summary>Starts the work on the pool; nothing waits for it.</summary>
    public static Task Start() => Task.WhenAll(Task.Run(PrepareOwnCode), Task.Run(Run));

    private static void Run()
    {
        StepPhysics();
        Collections<TextRun>();
        Collections<TextLine>();
        Collections<RichTextSpan>();
        Collections<UIDrawItem>();
        Collections<Particle>();
        Collections<(Vector3, Vector3)>();
        Collections<(int, int)>();
        Collections<ushort>();
        Collections<float>();
        Collections<long>();
        Collections<BodyPart>();
        Collections<ClickTarget>();
        Collections<Zone>();
        Collections<int>();
        Dictionaries<int, Raylib_cs.Mesh>(1);
        Dictionaries<int, BodyPart>(1);
        Dictionaries<string, float>("a");
        Dictionaries<string, Color>("a");
        Dictionaries<string, DamageMultiplier>("a");
        Dictionaries<string, Raylib_cs.Texture2D>("a");
        Dictionaries<string, Raylib_cs.RenderTexture2D>("a");
        _ = new HashSet<int> { 1 }.Contains(1);
        _ = Vector3.Transform(Vector3.UnitX, Quaternion.Identity);
        var ranked = new List<(string, int)> { ("b", 2), ("a", 1), ("c", 3) };
        ranked.Sort(Comparer<(string, int)>.Create((x, y) => x.Item2.CompareTo(y.Item2)));

        var sortKeys = new long[] { 3, 1, 2 };
        var sortValues = new int[] { 0, 1, 2 };
        sortKeys.AsSpan().Sort(sortValues.AsSpan());
        sortKeys.AsSpan().Sort();
    }

    /// <summary>
    /// Readies every method of the game's own assemblies (their ahead-of-time code found and its
    /// types loaded, or, for what has none, compiled) a few assemblies at a time, the scene
    /// builders' first. Nothing is called; the first frames after the wait then go straight in.
    /// </summary>
    private static void PrepareOwnCode()
    {
        Assembly[] order =
        [
            typeof(Game.Content.GameSession).Assembly,
            typeof(corvane.Runtime.SceneManagement.SceneManager).Assembly,
            typeof(BodyPart).Assembly,
            typeof(Platform.Engine).Assembly,
            typeof(loadingScene).Assembly,
        ];
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = 3 }, PrepareAssembly);
    }

    private static void PrepareAssembly(Assembly assembly)
    {
        const BindingFlags ALL = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = [.. e.Types.OfType<Type>()];
        }

        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || type.IsInterface)
            {
                continue;
            }

            foreach (var method in type.GetMethods(ALL))
            {
                Prepare(method);
            }

            foreach (var ctor in type.GetConstructors(ALL))
            {
                Prepare(ctor);
            }
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
        {
            return;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or MissingMethodException or BadImageFormatException or FileNotFoundException or InvalidOperationException or NotSupportedException)
        {
            // Left to its first call, which reports the same.
        }
    }

    /// <summary>A ragdoll's kinds of bodies, shapes and joints stepped in a world nobody else sees, with a fast body swept.</summary>
    private static void StepPhysics()
    {
        var world = new World { AllowDeactivation = false, SolveMode = SolveMode.Deterministic, SubstepCount = 2 };
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(10f, 1f, 10f));
        ground.MotionType = MotionType.Static;
        RigidBody? previous = null;
        for (var i = 0; i < 4; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(i % 2 == 0 ? new CapsuleShape(0.2f, 0.5f) : new SphereShape(0.25f));
            body.Position = new JVector(0f, 1f + (i * 0.6f), 0f);
            body.EnableCcd = i == 3;
            if (previous is not null)
            {
                var anchor = (body.Position + previous.Position) * 0.5f;
                world.CreateConstraint<BallSocket>(previous, body).Initialize(anchor);
                world.CreateConstraint<ConeLimit>(previous, body).Initialize(JVector.UnitY, AngularLimit.FromDegree(0f, 45f));
                world.CreateConstraint<TwistAngle>(previous, body).Initialize(JVector.UnitY, JVector.UnitY, AngularLimit.FromDegree(-10f, 10f));
                world.CreateConstraint<AngularServo>(previous, body).Initialize();
                world.CreateConstraint<FixedAngle>(ground, body).Initialize();
            }

            previous = body;
        }

        previous!.Velocity = new JVector(40f, -40f, 0f);
        world.CcdIterations = 2;
        world.CcdVelocityThreshold = 1f;
        for (var i = 0; i < 8; i++)
        {
            world.Step(1f / 60f, false);
        }
    }

    private static void Dictionaries<TKey, TValue>(TKey key)
        where TKey : notnull
    {
        var map = new Dictionary<TKey, TValue> { [key] = default! };
        _ = map.TryGetValue(key, out _);
        _ = map.ContainsKey(key);
        foreach (var _ in map)
        {
        }

        foreach (var _ in map.Values)
        {
        }

        map.Clear();
    }

    private static void Collections<T>()
    {
        var list = new List<T>();
        for (var i = 0; i < 5; i++)
        {
            list.Add(default!);
        }

        list[0] = list[1];
        foreach (var _ in list)
        {
        }

        _ = list.ToArray();
        list.Clear();
    }
}
