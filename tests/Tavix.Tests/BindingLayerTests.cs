/*
 * Checks that three kinds of broken setup fail early, with a message that names the cause:
 * component types sharing a name, a look store asked for before the game opened one, and a scene
 * part whose node is missing or of the wrong kind. The first test builds its rival type at run
 * time, the second puts Services together by hand, and the last edits a scene file and starts a
 * game on it.
 */
using System.Reflection;
using System.Reflection.Emit;
using Tavix.Engine;
using Tavix.Looks;

namespace Tavix.Tests;

/// <summary>How components are found by name, and what the looks need made before they start.</summary>
public class BindingLayerTests
{
    /// <summary>An assembly of one component type that takes the name of an engine type.</summary>
    static Assembly AssemblyWithComponent(string name)
    {
        var asm = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Other" + name), AssemblyBuilderAccess.Run);
        var type = asm.DefineDynamicModule("Other").DefineType("Other." + name, TypeAttributes.Public | TypeAttributes.Sealed, typeof(Component));
        type.DefineDefaultConstructor(MethodAttributes.Public);
        // Until this call the type is merely being defined, and the registry could not find it in
        // the assembly.
        type.CreateType();
        return asm;
    }

    [Fact]
    public void Two_component_types_of_one_name_fail_at_registration_naming_both()
    {
        // The namespaces differ, so the clash is on the short name, the one that Find looks up.
        var e = Assert.Throws<InvalidOperationException>(() =>
            new ComponentRegistry().Add(typeof(Runtime).Assembly).Add(AssemblyWithComponent("Label")));
        Assert.Contains("Tavix.Engine.Widgets.Label", e.Message);
        Assert.Contains("Other.Label", e.Message);

        // The same assembly twice is no clash, and an unclashing one still registers.
        var registry = new ComponentRegistry().Add(typeof(Runtime).Assembly).Add(typeof(Runtime).Assembly).Add(AssemblyWithComponent("Unclashed"));
        Assert.Equal(typeof(Tavix.Engine.Widgets.Label), registry.Find("Label"));
        Assert.NotNull(registry.Find("Unclashed"));
    }

    [Fact]
    public void The_look_store_is_the_one_the_game_opened_and_asking_before_then_fails()
    {
        var log = Log.Quiet();
        // Services made without a game, so nothing has opened a look store.
        var bare = new Services { Game = TavixGame.Info, Log = log, Clock = new FixedClock(DateTime.UnixEpoch), Pictures = new PictureStore(Path.GetTempPath(), log, false), ContentRoot = Path.GetTempPath() };
        var e = Assert.Throws<InvalidOperationException>(() => LookStore.Of(bare));
        Assert.Contains("store", e.Message);
        // GameService answers null for a missing service, where LookStore.Of throws.
        Assert.Null(bare.GameService<LookStore>());

        using var game = new TestGame().ToMain();
        Assert.Same(game.Services.GameService<LookStore>(), LookStore.Of(game.Services));
    }

    /// <summary>
    /// The first row renames the node itself, so the lookup of '#Colorchoise' finds nothing. The
    /// second leaves the nodes alone and points a part at one that exists but has no Label.
    /// </summary>
    [Theory]
    [InlineData("\"name\": \"Colorchoise\"", "\"name\": \"Colourchoise\"", "MainParts.ColourPicker: no node '#Colorchoise'")]
    [InlineData("\"PreviewCaption\": \"#PreviewCaption\"", "\"PreviewCaption\": \"#Character\"", "node '#Character' has no Label")]
    public void A_main_screen_part_renamed_or_moved_stops_the_load_naming_the_file_and_the_node(string from, string to, string message)
    {
        var content = Dressing.ContentWith(root =>
        {
            var main = Path.Combine(root, "scenes", "main.json");
            var text = File.ReadAllText(main);
            // Replace changes nothing when the text is absent, so an edited scene file would
            // otherwise fail this test for an unclear reason.
            Assert.Contains(from, text);
            File.WriteAllText(main, text.Replace(from, to));
        });
        // The load fails inside the constructor, so the game need not reach the main screen.
        var e = Assert.Throws<SceneLoadException>(() => new TestGame(contentRoot: content));
        Assert.StartsWith("scenes/main.json: node 'Canvas'", e.Message);
        Assert.Contains(message, e.Message);
    }
}
