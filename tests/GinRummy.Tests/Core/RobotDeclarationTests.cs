namespace GinRummy.Tests.Core;

public class RobotDeclarationTests
{
    // deadwood, knock limit, r, player's games, stock left → expected (null: plays on)
    [Theory]
    [InlineData(0, 0, 0, 50, 15, ResultDeclare.Gin)]       // straight: only at 0, and then gin
    [InlineData(1, 0, 9, 0, 30, null)]
    [InlineData(0, 10, 0, 50, 15, ResultDeclare.Gin)]      // gin at 0 whatever the draw
    [InlineData(4, 10, 3, 11, 15, null)]                   // seasoned player, middling stock, low count: holds back
    [InlineData(4, 10, 3, 11, 21, ResultDeclare.Knock)]    // a fresh stock: knocks
    [InlineData(4, 10, 3, 11, 20, null)]
    [InlineData(4, 10, 4, 11, 15, ResultDeclare.Knock)]    // the draw alone decides
    [InlineData(4, 10, 3, 10, 15, ResultDeclare.Knock)]    // a newcomer is always knocked on
    [InlineData(5, 10, 0, 11, 15, ResultDeclare.Knock)]    // at half the limit
    [InlineData(4, 10, 0, 11, 3, ResultDeclare.Knock)]     // stock nearly gone
    [InlineData(4, 10, 0, 11, 4, null)]
    [InlineData(11, 10, 9, 0, 30, null)]                   // above the limit: never
    [InlineData(1, 1, 0, 11, 15, ResultDeclare.Knock)]     // an ace up: half the limit is 0, so always within it
    [InlineData(2, 1, 9, 0, 30, null)]
    public void Robot_declares_by_count_draw_player_and_stock(int deadwood, int limit, int r, int games, int stock, ResultDeclare? expected)
    {
        Assert.Equal(expected, RobotDeclaration.Decide(deadwood, limit, r, games, stock));
    }
}
