/*
 * Checks the zoom arithmetic of CameraZoom without a camera. ScrollValue is the one state that
 * gestures, jumps and the spring change, and the view size follows from it as 5 + 3 * zoom for the
 * range of 5 to 8 used here. The tests cover its hard limits, the pull back into the standard
 * range, and the caps set by the level and by the device's memory.
 */
using Microsoft.Xna.Framework;

namespace QMR.Tests.Field.FieldCamera;

public sealed class CameraZoomTests
{
    private static CameraZoom Zoom(float maxSkrol = 3f) => new() { ZoomRange = new ISRange(5f, 8f), MaxSkrol = maxSkrol, MaxOrthographicSize = 20f };

    /// <summary>
    /// The standard range runs from 0 to 1.2: -1.1 reaches -0.6 in half a second and stops at 0,
    /// 2.5 stops at 1.2, and 0.7 is already inside and stays.
    /// </summary>
    [Theory]
    [InlineData(-1.1f, 0.5f, -0.6f)]
    [InlineData(-1.1f, 2f, 0f)]
    [InlineData(2.5f, 0.5f, 2f)]
    [InlineData(2.5f, 2f, 1.2f)]
    [InlineData(0.7f, 3f, 0.7f)]
    public void Without_a_pinch_the_zoom_springs_back_into_the_standard_range_at_one_unit_a_second(float from, float seconds, float expected)
    {
        var zoom = Zoom();
        zoom.ScrollValue = from;
        // The small margin keeps rounding in the summed steps from adding one more step than the
        // time asked for.
        for (var t = 0f; t < seconds - 0.0001f; t += 0.01f)
        {
            zoom.Spring(0.01f);
        }
        Assert.Equal(expected, zoom.ScrollValue, 1);
    }

    [Fact]
    public void A_pinch_in_progress_holds_the_zoom_where_it_is()
    {
        var zoom = Zoom();
        zoom.Scroll(-5f);
        // The scroll has already been clamped to the minimum, and a full second of spring would
        // move it unless the pinch held it.
        zoom.IsZooming = true;
        zoom.Spring(1f);
        Assert.Equal(CameraZoom.MinZoom, zoom.ScrollValue);
    }

    [Theory]
    [InlineData(10f, 3f)]
    [InlineData(-10f, -1.1f)]
    [InlineData(1f, 1f)]
    public void Gestures_keep_the_zoom_in_the_hard_range_up_to_the_levels_widest_view(float amount, float expected)
    {
        var zoom = Zoom();
        zoom.Scroll(amount);
        Assert.Equal(expected, zoom.ScrollValue, 4);
        Assert.Equal(Math.Min(3f, CameraZoom.StandartMaxZoomConst), zoom.StandartMaxZoom);
    }

    [Fact]
    public void A_device_with_little_memory_may_zoom_out_less()
    {
        var zoom = Zoom(maxSkrol: 4f);
        // The same scroll of 10 stops at the low-memory limit here, but reaches the level's widest
        // zoom of 4 on the roomier device.
        zoom.ApplyDeviceMemory(2048);
        zoom.Scroll(10f);
        Assert.Equal(CameraZoom.MaxMinZoomConst, zoom.ScrollValue);
        var roomy = Zoom(maxSkrol: 4f);
        roomy.ApplyDeviceMemory(8192);
        roomy.Scroll(10f);
        Assert.Equal(4f, roomy.ScrollValue);
    }

    [Fact]
    public void A_zoom_jump_sets_the_size_at_once_unless_it_is_the_current_one()
    {
        var zoom = Zoom();
        zoom.ScrollValue = 0.5f;
        // Zoom 1 means size 5 + 3 = 8, equal to the current size passed in, so there is no jump
        // and ScrollValue stays at 0.5.
        Assert.Null(zoom.Jump(1f, 8f));
        Assert.Equal(0.5f, zoom.ScrollValue);
        Assert.Equal(11f, zoom.Jump(2f, 8f));
        Assert.Equal(2f, zoom.ScrollValue);
        // Past the widest view the jump is clamped to it.
        Assert.Equal(14f, zoom.Jump(9f, 8f));
        Assert.Equal(3f, zoom.ScrollValue);
    }

    [Fact]
    public void The_size_the_camera_eases_to_is_capped_by_the_level()
    {
        var zoom = Zoom();
        zoom.MaxOrthographicSize = 9f;
        zoom.ScrollValue = 2f;
        // Zoom 2 would give size 11, so the level's cap of 9 applies; the minimum zoom of -1.1
        // gives 1.7, well under the cap.
        Assert.Equal(9f, zoom.TargetSize);
        zoom.ScrollValue = CameraZoom.MinZoom;
        Assert.Equal(5f - 3.3f, zoom.TargetSize, 4);
    }
}
