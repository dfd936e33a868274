/*
 * Tests that ItemActivate sends its message to an addressee whenever its object is enabled, with
 * the addressee found by name or set directly. Scene builds an Addressee and a part, and the test
 * toggles the part and counts the calls.
 */
using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Menu;

/// <summary>Counts the messages a part sends it.</summary>
sealed class Addressee : Behaviour
{
    public int Calls;
    public void Ping() => Calls++;
}

[Collection("GameStatics")]
public class ItemActivateTests
{
    static (World w, Addressee named, SceneObject part) Scene(string nameGO, bool setTarget)
    {
        var host = GameTestHost.Create(1f / 60f);
        World w = null!;
        Addressee named = null!;
        SceneObject part = null!;
        GameTestHost.LoadScene(host, "Parts", world =>
        {
            w = world;
            named = world.CreateObject(Names.Ui).Add<Addressee>();
            part = world.CreateObject("Part");
            var a = part.Add<ItemActivate>();
            a.nameGO = nameGO;
            a.Massage = nameof(Addressee.Ping);
            if (setTarget) a.target = named.SceneObject;
            // The part is switched off within the build, so loading sends nothing and the count
            // starts at 0.
            part.SetActive(false);
        });
        return (w, named, part);
    }

    [Theory]
    [InlineData("UI", false, 2)]      // found by name
    [InlineData("", true, 2)]         // the target the scene data set
    [InlineData("Nobody", true, 0)]   // a name that matches nothing replaces the target with nothing
    public void Each_enable_sends_the_message_to_the_addressee(string nameGO, bool setTarget, int expected)
    {
        var (_, named, part) = Scene(nameGO, setTarget);
        Assert.Equal(0, named.Calls);
        part.SetActive(true);
        // Switching off must not send: on, off, on gives 2 calls, not 3.
        part.SetActive(false);
        part.SetActive(true);
        Assert.Equal(expected, named.Calls);
    }
}
