using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Builds the level select when its scene opens: one button per level of the build, named and
/// wired to its scene, showing the level's picture from its category's sheet and its word as a
/// reader sees it ("Zero", not the picture's name "0.Zero").
/// </summary>
public sealed class PopulateGrid : Behaviour
{
    // The scenes of the build that are not levels: the menu, the finale and the three others.
    const int scenesThatAreNotLevels = 5;

    public Template? buttonTemplate;
    public int selectableScenes;
    public int btnSceneName;
    public Sprite[] sprites = [];

    protected override void OnFirstFrame() => Populate();

    public void Populate()
    {
        if (buttonTemplate is null)
        {
            Log.Error($"PopulateGrid on {gameObject.name} has no button template");
            return;
        }
        selectableScenes = scenes.sceneCountInBuildSettings - scenesThatAreNotLevels;
        for (var i = 0; i < selectableScenes; i++)
        {
            btnSceneName = i + 1;
            var name = btnSceneName.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var button = Instantiate(buttonTemplate, transform);
            if (button.Get<BtnCtrl>() is { } ctrl) ctrl.sceneName = name;
            button.name = name;

            if (PictureOf(btnSceneName) is not var (sheet, index)) continue;
            sprites = Resources.LoadSprites(sheet);
            if (index >= sprites.Length)
            {
                Log.Error($"Sheet \"{sheet}\" has no picture {index} for level {name}");
                continue;
            }
            if (button.Get<Image>() is { } image) image.sprite = sprites[index];
            if (button.transform.childCount > 0 && button.GetChild(0).Get<Text>() is { } label) label.text = WordCatalogue.Label(sprites[index].name);
        }
    }

    /// <summary>The sheet and sprite index of a level's picture; none past the last level.</summary>
    static (string sheet, int index)? PictureOf(int level) =>
        level is >= GameBuild.firstLevel and <= GameBuild.lastLevel ? WordCatalogue.PictureOf(level) : null;
}
