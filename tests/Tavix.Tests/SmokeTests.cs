/*
 * Boots to the main screen and requires an error-free log.
 */
namespace Tavix.Tests;

public class SmokeTests
{
    [Fact]
    public void The_game_reaches_the_main_screen()
    {
        using var game = new TestGame().ToMain();
        Assert.Equal(0, game.Log.ErrorCount);
    }
}
