using OrbitLoop.Game.Screens;

namespace OrbitLoop.Game.Tests.Board;

public class PlayControllerTests
{
    [Theory]
    [InlineData(1080, 2400, 7.8f)]
    [InlineData(1080, 2280, 7.6f)]
    [InlineData(1080, 2200, 7.4f)]
    [InlineData(1080, 2160, 7.2f)]
    [InlineData(1080, 1920, 6.4f)]
    [InlineData(1410, 3000, 6.4f)] // exactly 0.47: between the open bands
    public void The_play_camera_size_follows_the_screen_width_to_height(int width, int height, float size) =>
        Assert.Equal(size, CtrUI.CameraSize(width / (float)height));

    [Theory]
    [InlineData(0, "-")]
    [InlineData(1, "#1st")]
    [InlineData(2, "#2nd")]
    [InlineData(3, "#3rd")]
    [InlineData(4, "#4th")]
    [InlineData(11, "#11th")]
    [InlineData(22, "#22th")]
    public void The_rank_label_reads_the_rank_with_its_suffix(int rank, string text) => Assert.Equal(text, CtrUI.RankText(rank));
}
