/*
 * Guards the physics against hidden state and needless garbage by running two facing fighters for
 * a fixed script. One test folds the final poses into a hash and compares it with a stored one;
 * the other measures the bytes allocated by warm steps. Both rely on the fixture's fixed seed and
 * step.
 */
using System.Numerics;
using Game.Characters;
using Game.Content.Humanoid;
using Platform.Animation;
using Platform.Physics;
using Xunit.Abstractions;

namespace Game.Content.Tests.Humanoid;

public sealed class ReproducibilityTests(ITestOutputHelper output) : HumanoidFixture
{
    /// <summary>Hash of every body's pose after the fight below; any hidden state or ordering change moves it.</summary>
    private const ulong POSES_AFTER_2000_STEPS = 8736838932634609929UL;

    private static ulong Hash(IEnumerable<RigidBody> bodies)
    {
        // These are the 64-bit FNV-1a start value and prime, applied to 32 bits at a time. Order
        // counts, so the bodies must come in the same sequence in each run.
        var h = 14695981039346656037UL;
        void Mix(float f)
        {
            // The raw bits are mixed without rounding, so even a change in a float's last bit
            // moves the hash.
            h ^= (uint)BitConverter.SingleToInt32Bits(f);
            h *= 1099511628211UL;
        }

        foreach (var b in bodies)
        {
            var p = b.Position;
            var q = b.Rotation;
            Mix(p.X);
            Mix(p.Y);
            Mix(p.Z);
            Mix(q.X);
            Mix(q.Y);
            Mix(q.Z);
            Mix(q.W);
        }

        return h;
    }

    private (ActiveRagdoll left, ActiveRagdoll right) Fight()
    {
        var left = Stand(new Vector3(-0.7f, 0f, 0f), HumanoidClips.COMBAT);
        var right = Stand(new Vector3(0.7f, 0f, 0f), HumanoidClips.COMBAT);
        right.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return (left, right);
    }

    [Fact]
    public void A_fight_of_two_thousand_steps_ends_in_the_stored_poses()
    {
        var (left, right) = Fight();
        for (var i = 0; i < 2000; i++)
        {
            // The script shoves the left fighter at step 400 and leaves the right one without
            // balance for 400 steps, from 900 to 1300. Moving any of these events changes the
            // stored hash.
            if (i == 400)
            {
                left.GetBone(HumanoidBone.Chest)!.SceneObject.GetComponent<RigidBody>()!.AddForce(new Vector3(250f, 40f, 0f), ForceMode.Impulse);
            }

            if (i == 900)
            {
                right.UseBalance = false;
            }

            if (i == 1300)
            {
                right.UseBalance = true;
            }

            Driver.Step(1);
        }

        var hash = Hash(left.Rigidbodies.Concat(right.Rigidbodies));
        output.WriteLine($"pose hash {hash}UL");
        Assert.Equal(POSES_AFTER_2000_STEPS, hash);
    }

    [Fact]
    public void Once_warm_a_step_of_two_fighters_allocates_nothing()
    {
        Fight();
        // The first steps may allocate once for buffers and caches, so they run before the count
        // starts.
        Driver.Step(50);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Driver.Step(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0L, allocated);
    }
}
