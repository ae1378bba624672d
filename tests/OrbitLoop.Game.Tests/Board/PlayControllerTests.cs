using OrbitLoop.Game.Screens.Play;

namespace OrbitLoop.Game.Tests.Board;

public class PlayControllerTests
{
    [Theory]
    [InlineData(1080, 2400, 7.8f)]
    [InlineData(1080, 2280, 7.6f)]
    [InlineData(1080, 2200, 7.4f)]
    [InlineData(1080, 2160, 7.2f)]
    [InlineData(1080, 1920, 6.4f)]
    [InlineData(1410, 3000, 7.6f)] // exactly 0.47: the bands are half-open, so it belongs to the next one
    [InlineData(1200, 2500, 7.4f)] // exactly 0.48
    [InlineData(990, 2000, 7.2f)]  // exactly 0.495
    public void The_play_camera_size_follows_the_screen_width_to_height(int width, int height, float size) =>
        Assert.Equal(size, CtrUI.CameraSize(width / (float)height));
}
