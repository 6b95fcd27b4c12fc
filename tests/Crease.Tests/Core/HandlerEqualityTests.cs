/*
 * Shows that CurrentState delegates made separately from one object and method compare equal,
 * while a different method, a different object or null makes them unequal.
 */
using Crease.Core;

namespace Crease.Tests.Core;

public class HandlerEqualityTests
{
    private sealed class Actor
    {
        public void Idle() { }
        public void Run() { }
    }

    [Fact]
    public void Handlers_are_equal_by_object_and_operation()
    {
        var a = new Actor();
        var b = new Actor();
        CurrentState idleA = a.Idle;
        Assert.True(idleA == (CurrentState)a.Idle);
        Assert.False(idleA == (CurrentState)a.Run);
        Assert.False(idleA == (CurrentState)b.Idle);
        Assert.False(idleA == null);
    }
}
