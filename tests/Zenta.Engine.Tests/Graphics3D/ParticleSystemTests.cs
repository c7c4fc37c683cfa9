using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Graphics3D;

namespace Zenta.Engine.Tests.Graphics3D;

/// <summary>The speck pool on a frame clock: emission capped by the pool, expiry at the lifetime, motion by gravity and drag.</summary>
public sealed class ParticleSystemTests
{
    const float Frame = 0.02f;

    public static TheoryData<int, int, int, int> Emissions => new()
    {
        // capacity, per frame, frames → alive
        { 100, 10, 5, 50 },
        // A full pool takes no more until some expire.
        { 30, 10, 5, 30 },
        { 100, 0, 5, 0 },
        // A negative count emits nothing.
        { 100, -3, 5, 0 },
    };

    [Theory]
    [MemberData(nameof(Emissions))]
    public void Emission_is_held_to_the_pool(int capacity, int perFrame, int frames, int alive)
    {
        var system = new ParticleSystem(capacity, new Random(1)) { Lifetime = 1f };
        for (int i = 0; i < frames; i++)
        {
            system.Emit(perFrame, Vector3.Zero, Vector3.UnitX, 0.1f, Color.White);
            system.Update(Frame);
        }
        Assert.Equal(alive, system.Alive);
        Assert.Equal(alive, system.Emitted);
    }

    [Fact]
    public void A_steady_emission_holds_a_lifetimes_worth_and_every_speck_goes_when_its_life_ends()
    {
        var system = new ParticleSystem(1000, new Random(2)) { Lifetime = 0.5f };
        for (int i = 0; i < 100; i++)
        {
            system.Emit(4, Vector3.Zero, Vector3.Zero, 0f, Color.White);
            system.Update(Frame);
        }
        // 25 frames of life at 4 a frame; the one emitted this frame has aged a frame too.
        Assert.InRange(system.Alive, 96, 100);
        Assert.Equal(400, system.Emitted);
        for (int i = 0; i < 25; i++)
        {
            system.Update(Frame);
        }
        Assert.Equal(0, system.Alive);
    }

    [Fact]
    public void A_speck_falls_under_gravity_and_drag_slows_it()
    {
        var free = new ParticleSystem(1, new Random(3)) { Gravity = new Vector3(0, -10f, 0), Lifetime = 10f };
        var dragged = new ParticleSystem(1, new Random(3)) { Gravity = new Vector3(0, -10f, 0), Lifetime = 10f, Drag = 2f };
        free.Emit(1, Vector3.Zero, new Vector3(1f, 0, 0), 0f, Color.White);
        dragged.Emit(1, Vector3.Zero, new Vector3(1f, 0, 0), 0f, Color.White);
        for (int i = 0; i < 50; i++)
        {
            free.Update(Frame);
            dragged.Update(Frame);
        }
        // One second: about 5 units down and 1 along without drag.
        Assert.InRange(free.PositionOf(0).Y, -5.2f, -4.8f);
        Assert.Equal(1f, free.PositionOf(0).X, 3);
        Assert.True(dragged.PositionOf(0).X < 0.6f && dragged.PositionOf(0).Y > -4f, $"{dragged.PositionOf(0)}");
    }

    [Fact]
    public void The_spread_is_within_its_bounds_and_repeats_with_its_seed()
    {
        Vector3[] Run()
        {
            var system = new ParticleSystem(20, new Random(9)) { Gravity = Vector3.Zero, Lifetime = 10f };
            system.Emit(20, Vector3.Zero, Vector3.Zero, 0.5f, Color.White);
            system.Update(1f);
            return Enumerable.Range(0, 20).Select(system.PositionOf).ToArray();
        }
        Vector3[] first = Run();
        Assert.Equal(first, Run());
        // Within the ball of the spread, not its cube's corners.
        Assert.All(first, p => Assert.True(p.Length() <= 0.5f + 1e-5f, $"{p}"));
        Assert.Contains(first, p => p.Length() > 0.1f);
    }
}
