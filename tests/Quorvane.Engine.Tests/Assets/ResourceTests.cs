/*
 * Looks up templates by path, by folder and by whole tree. The two private methods at the end
 * supply them through their attributes, with Bow one folder deeper than Arrow.
 */
namespace Quorvane.Engine.Tests.Assets;

public sealed class ResourceTests : EngineTest
{
    /// <summary>
    /// The last row has no template, so the load gives null and the name stays null with it.
    /// </summary>
    [Theory]
    [InlineData("Tests/Quiver/Arrow", "Arrow")]
    [InlineData("tests/QUIVER/arrow.prefab", "Arrow")]
    [InlineData("Tests/Quiver/Deep/Bow", "Bow")]
    [InlineData("Tests/Quiver/Nothing", null)]
    public void Paths_ignore_case_and_extension(string path, string? name) =>
        Assert.Equal(name, Resources.Load<Template>(path)?.Build().Name);

    [Fact]
    public void A_folder_load_sees_only_its_own_files_and_a_missing_folder_is_empty()
    {
        Assert.Equal(["Arrow"], Resources.LoadAll<Template>("tests/quiver").Select(template => template.Name));
        Assert.Equal(
            ["Arrow", "Bow"],
            Resources.LoadTree<Template>("Tests/Quiver").Select(template => template.Name).Order()
        );
        Assert.Empty(Resources.LoadAll<Template>("Tests/Nowhere"));
    }

    /// <summary>
    /// The group is called "Shaft", yet the built object must bear the last part of its path,
    /// "Arrow".
    /// </summary>
    [Template("Tests/Quiver/Arrow")]
    private static SceneObject BuildArrow() => Node.Group("Shaft");

    [Template("Tests/Quiver/Deep/Bow")]
    private static SceneObject BuildBow() => Node.Group("Limb");
}
