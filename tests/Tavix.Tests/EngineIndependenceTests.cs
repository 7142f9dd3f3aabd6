using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Tavix.Tests;

/// <summary>The engine could host another game: it carries no word of this one.</summary>
public class EngineIndependenceTests
{
    [Fact]
    public void The_engine_assembly_names_no_game_in_its_string_literals()
    {
        using var file = File.OpenRead(typeof(Runtime).Assembly.Location);
        using var pe = new PEReader(file);
        var metadata = pe.GetMetadataReader();
        var literals = new List<string>();
        var handle = MetadataTokens.UserStringHandle(1);
        while (!handle.IsNil)
        {
            literals.Add(metadata.GetUserString(handle));
            handle = metadata.GetNextHandle(handle);
        }
        Assert.NotEmpty(literals);
        Assert.DoesNotContain(literals, l => l.Contains(TavixGame.Name, StringComparison.OrdinalIgnoreCase));
        // The game's texts and their translations live in the game's assembly.
        Assert.Empty(typeof(Runtime).Assembly.GetManifestResourceNames());
    }
}
