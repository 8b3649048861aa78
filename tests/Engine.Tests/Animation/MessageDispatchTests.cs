/*
 * Checks how SceneObject.SendMessage finds methods by name, what it returns and what it does when
 * a receiver throws. Two behaviours share one object: Receiver writes its calls to a list and
 * Other counts its own, so a test can compare the number returned with what really ran.
 */
using Holdout.Engine.Core;
using Holdout.Engine.Tests.Core;
using Xunit;

namespace Holdout.Engine.Tests.Animation;

public sealed class MessageDispatchTests
{
    private class Base : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Private and declared in the base class, so a reflection search on Receiver alone would
        /// not list it; the lookup has to visit the base types too.
        /// </summary>
        private void Hidden() => Calls.Add("base.Hidden");
    }

    private sealed class Receiver : Base
    {
        public int Sum;
        public void Ping() => Calls.Add("Ping");
        public void Ping(int n) { Calls.Add($"Ping({n})"); Sum += n; }
        public void Scale(float f) => Calls.Add($"Scale({f})");
        public void Say(string s) => Calls.Add($"Say({s})");
        public bool Check() { Calls.Add("Check"); return true; }
        /// <summary>
        /// Writes no text, because building a string would spoil the allocation test that calls it.
        /// </summary>
        public void Count(int n) => Sum += n;
        public void Boom() => throw new InvalidOperationException("boom");
    }

    private sealed class Other : Behaviour
    {
        public int Pings;
        public void Ping() => Pings++;
    }

    private static (World world, SceneObject obj, Receiver r, Other o) Scene(bool strict = true)
    {
        World world = Worlds.New(strict);
        SceneObject obj = world.CreateObject("thing");
        Receiver r = obj.AddComponent<Receiver>();
        Other o = obj.AddComponent<Other>();
        world.Frame(0.016f);
        return (world, obj, r, o);
    }

    [Fact]
    public void CallsEachFormByNameOnEveryEnabledBehaviour()
    {
        (_, SceneObject obj, Receiver r, Other o) = Scene();
        Assert.Equal(2, obj.SendMessage("Ping"));
        Assert.Equal(2, obj.SendMessage("Ping", 3)); // Other's Ping() takes the int call too
        Assert.Equal(1, obj.SendMessage("Scale", 2.5f));
        Assert.Equal(1, obj.SendMessage("Say", "hi"));
        Assert.Equal(1, obj.SendMessage("Check"));
        Assert.Equal(1, obj.SendMessage("Hidden"));
        // An int call reaches a method without parameters where no int form exists.
        Assert.Equal(1, obj.SendMessage("Check", 9));
        Assert.Equal(0, obj.SendMessage("Missing"));
        // The fallback works one way only: an argument may be dropped, but a method that needs one
        // is not called without it.
        Assert.Equal(0, obj.SendMessage("Scale"));
        Assert.Equal(["Ping", "Ping(3)", "Scale(2.5)", "Say(hi)", "Check", "base.Hidden", "Check"], r.Calls);
        Assert.Equal(2, o.Pings);

        o.Enabled = false;
        Assert.Equal(1, obj.SendMessage("Ping"));
        Assert.Equal(2, o.Pings);
        obj.SetActive(false);
        Assert.Equal(0, obj.SendMessage("Ping"));
    }

    [Fact]
    public void AReceiverErrorIsLoggedInALenientWorldAndTheOthersStillRun()
    {
        (World world, SceneObject obj, _, Other o) = Scene(strict: false);
        obj.SendMessage("Boom");
        Assert.True(world.Log.Contains("Boom: InvalidOperationException: boom"));
        Assert.Equal(2, obj.SendMessage("Ping"));
        Assert.Equal(1, o.Pings);

        (_, SceneObject strictObj, _, _) = Scene(strict: true);
        // Assert.Throws wants this exact type, so the receiver's exception must arrive unwrapped.
        Assert.Throws<InvalidOperationException>(() => strictObj.SendMessage("Boom"));
    }

    [Fact]
    public void CallsAllocateNothingOnceTheMethodIsKnown()
    {
        (_, SceneObject obj, Receiver r, _) = Scene();
        // The first call of each name does the lookup, which may allocate, and so stays outside
        // the count.
        obj.SendMessage("Count", 1);
        obj.SendMessage("Check");
        r.Calls.Clear();
        // Each Check adds one entry to the list; room for 1000 keeps the list from growing during
        // the 500 measured rounds.
        r.Calls.Capacity = 1000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++)
        {
            obj.SendMessage("Count", 1);
            obj.SendMessage("Check");
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The 500 measured calls plus the one before them, since clearing the list leaves Sum
        // alone.
        Assert.Equal(501, r.Sum);
        Assert.Equal(0, allocated);
    }
}
