
/*
 * Tells text labels from sprite labels; an unset value means Text.
 */
namespace OrbitLoop.Game.Board;

public enum LabelType
{
    Text = 0,
    Sprite = 1,
}
