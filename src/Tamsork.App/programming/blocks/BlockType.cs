/*
 * Tells the editor which kind of block view to create for a saved model.
 */
namespace Tamsork.App.Programming;

public enum BlockType
{
    None = 0,
    StartBlock = 1,
    ActionBlock = 2,
    IfBlock = 3,
    LoopBlock = 4,
    DanceBlock = 5,
    ActionBlockChild = 6,
    SingleCommand = 7,
}
