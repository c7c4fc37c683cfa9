/*
 * Checks the numbers LIPlayer derives from the window's size and from the device's tilt. Neither
 * needs a window.
 */
using System.Numerics;
using Zenta.Shell;

namespace Zenta.Tests.Shell;

public sealed class CameraSizeTests
{
    /// <summary>
    /// The size is 5 times 0.46182266, the aspect of 1125 by 2436, divided by the window's own
    /// aspect. For 900 by 1600 that is 2.3091 / 0.5625, about 4.105.
    /// </summary>
    public static TheoryData<float, float, float> Sizes => new()
    {
        // window width, height, camera size
        { 1125f, 2436f, 5f },
        { 900f, 1600f, 5f * 0.46182266f * 16f / 9f },   // 9 : 16, about 4.1
        { 462f, 1000f, 5f * 0.46182266f / 0.462f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_camera_size_follows_the_aspect(float width, float height, float expected)
    {
        var player = new LIPlayer();
        Assert.Equal(expected, player.Resize(width, height), 4);
        Assert.Equal(expected, player.CamSize, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(462f, 0f)]
    [InlineData(0f, 1000f)]
    [InlineData(-10f, 1000f)]
    public void A_window_of_no_size_keeps_the_last_camera_size(float width, float height)
    {
        var player = new LIPlayer();
        player.Resize(900f, 1600f);
        float size = player.Resize(width, height);
        Assert.True(float.IsFinite(size));
        // 4.105 is the size from the 900 by 1600 call, kept because a zero or negative side gives
        // no usable aspect.
        Assert.Equal(4.105f, size, 3);
    }

    [Fact]
    public void An_upright_device_tilts_the_rig_20_degrees_and_moves_the_tilt_groups_50_units()
    {
        var player = new LIPlayer();
        player.Tilt(new Vector3(0f, -1f, 0f));
        Assert.Equal(new Vector3(0f, 180f, 0f), player.Rotation);
        Assert.Equal(new Vector2(0f, 50f), player.TiltOffset);
        player.Tilt(new Vector3(0.5f, 0f, -0.8f));
        // Sideways 0.5 adds 0.5 * 20 to 180 degrees and moves the groups 0.5 * 50 units; gravity
        // is the tilt times 9.8.
        Assert.Equal(new Vector3(20f, 190f, 0f), player.Rotation);
        Assert.Equal(new Vector2(25f, 0f), player.TiltOffset);
        Assert.Equal(new Vector3(4.9f, 0f, -7.84f), player.Gravity);
    }
}
