/*
 * Checks how a message sent to an object picks methods on its components, by name and by argument
 * type. Target puts four components on one object, each with a different TakeDamage or none, and
 * each records what reached it.
 */
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Core;

public class MessageTests
{
    abstract class Hurtable : Behaviour
    {
        public List<string> Got = new();
        // private in the base: still reached on the derived type
        void DestroyEnemy() => Got.Add("destroy");
    }

    sealed class WithFloat : Hurtable { void TakeDamage(float d) => Got.Add($"float {d}"); }
    sealed class WithNone : Hurtable { public void TakeDamage() => Got.Add("none"); }
    sealed class WithInt : Hurtable { public void TakeDamage(int d) => Got.Add($"int {d}"); }
    sealed class Without : Hurtable { }

    static (SceneObject, Hurtable[]) Target()
    {
        var w = new World(1);
        var o = w.CreateObject("enemy");
        Hurtable[] parts = [o.Add<WithFloat>(), o.Add<WithNone>(), o.Add<WithInt>(), o.Add<Without>()];
        return (o, parts);
    }

    [Fact]
    public void A_message_with_a_float_reaches_float_takers_and_parameterless_methods_of_that_name()
    {
        // A float argument reaches the float method and the one without parameters, but it isn't
        // converted for the int method.
        var (o, parts) = Target();
        o.SendMessage("TakeDamage", 2.5f);
        Assert.Equal(["float 2.5"], parts[0].Got);
        Assert.Equal(["none"], parts[1].Got);
        Assert.Empty(parts[2].Got); // takes an int, not a float
        Assert.Empty(parts[3].Got);
    }

    [Fact]
    public void A_message_without_argument_reaches_only_parameterless_methods()
    {
        // Without an argument, methods that need one are passed over, not called with a default
        // value.
        var (o, parts) = Target();
        o.SendMessage("TakeDamage");
        o.SendMessage("DestroyEnemy");
        Assert.Equal(["destroy"], parts[0].Got);
        Assert.Equal(["none", "destroy"], parts[1].Got);
        Assert.Equal(["destroy"], parts[2].Got);
        Assert.Equal(["destroy"], parts[3].Got);
    }

    [Fact]
    public void Unknown_names_are_skipped_and_destroyed_components_are_not_reached()
    {
        // The unknown name must not throw. The step carries out the destroy before the second
        // message, which then reaches only the parameterless method.
        var (o, parts) = Target();
        o.SendMessage("NoSuchMessage", 1f);
        o.World.Destroy(parts[0]);
        FrameLoop.Step(o.World, 1 / 60f);
        o.SendMessage("TakeDamage", 1f);
        Assert.Empty(parts[0].Got);
        Assert.Equal(["none"], parts[1].Got);
    }
}
