using OrbitLoop.Game.Board;
using OrbitLoop.Game.Modes.BlockFigures;
using OrbitLoop.Game.Modes.Duzi10;
using OrbitLoop.Game.Scenes;

namespace OrbitLoop.Game.Tests.Modes;

/// <summary>Every figure a tray can be dealt, at every turn, fits its slot of the tray at rest: none sticks out of the panel.</summary>
public class TrayFitTests
{
    [Theory]
    [InlineData("blocks")]
    [InlineData("duzi")]
    public void Every_figure_at_every_turn_fits_inside_its_tray_slot(string mode)
    {
        var (shapes, restScale, stageScale) = mode == "blocks"
            ? (BlockFigureShapes.Create(), BlockFiguresPreset.TrayScale, BlockFiguresPreset.StageScale)
            : (Duzi10Shapes.Create(), Duzi10Preset.TrayScale, 1f);
        // the tray is TraySize on the screen whatever the stage's scale; a figure is drawn at both scales
        float cell = BlockFiguresTemplates.CellSize * restScale * stageScale;
        var slot = new System.Numerics.Vector2(BlockFiguresTemplates.TraySize.X / 3, BlockFiguresTemplates.TraySize.Y);
        var faults = new List<string>();
        for (int shape = 0; shape < shapes.Count; shape++)
            for (int turns = 0; turns < 4; turns++)
            {
                var cells = shapes.Cells(shape, turns);
                int width = 0, height = 0;
                foreach (var c in cells)
                    (width, height) = (Math.Max(width, c.X + 1), Math.Max(height, c.Y + 1));
                if (width * cell > slot.X || height * cell > slot.Y)
                    faults.Add($"shape {shape} turned {turns}: {width * cell:0} × {height * cell:0} in a slot of {slot.X:0} × {slot.Y:0}");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
