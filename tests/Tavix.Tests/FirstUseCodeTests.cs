/*
 * Runs FirstUseCode.Warm with a quiet log and requires that it logs no error.
 */
using Tavix.Engine;
using Xunit;

namespace Tavix.Tests;

public class FirstUseCodeTests
{
    [Fact]
    public void Warming_the_code_behind_the_title_fails_nowhere()
    {
        var log = Log.Quiet();
        FirstUseCode.Warm(log);
        Assert.Equal(0, log.ErrorCount);
    }
}
