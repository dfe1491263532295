/*
 * Pairs each scene's name and build index with the method that builds it and hands them to the
 * scene manager as delegates, so registering a scene does not itself run its builder.
 */
using Morvel.Platform;

namespace Morvel.Content;

/// <summary>Every scene the program can load, by name and build index. One line a scene.</summary>
public static class Scenes
{
    public static void RegisterAll(SceneManager scenes)
    {
        // Indexes 0 and 1 are fixed here, while the scenes below carry their own BuildIndex, the
        // game scene 2 and the ending 3.
        scenes.Register(Menus.Splash.SceneName, 0, Menus.Splash.Build);
        scenes.Register(Menus.MainMenu.SceneName, 1, Menus.MainMenu.Build);
        // Stages is an iterator, so building advances only as its progress values are drawn: house
        // progress 0.5 comes out as 0.45, and the set-up steps then run together before the final
        // 1.
        scenes.RegisterStaged(SceneBuilders.GameScene.SceneName, SceneBuilders.GameScene.BuildIndex, SceneBuilders.GameScene.Stages);
        scenes.Register(SceneBuilders.EndScene.SceneName, SceneBuilders.EndScene.BuildIndex, SceneBuilders.EndScene.Build);
        scenes.Register(Showcase.ShowcaseScene.Name, Showcase.ShowcaseScene.BuildIndex, w => Showcase.ShowcaseScene.Build(w));
        scenes.Register(Showcase.ItemGallery.Name, Showcase.ItemGallery.BuildIndex, Showcase.ItemGallery.Build);
        scenes.Register(Showcase.CreatureGallery.Name, Showcase.CreatureGallery.BuildIndex, Showcase.CreatureGallery.Build);
        scenes.RegisterStaged(Showcase.WeaponsShowcase.Name, Showcase.WeaponsShowcase.BuildIndex, Showcase.WeaponsShowcase.Stages);
        scenes.RegisterStaged(Showcase.PursuerStage.Name, Showcase.PursuerStage.BuildIndex, Showcase.PursuerStage.Stages);
        scenes.RegisterStaged(Showcase.CarShowcase.Name, Showcase.CarShowcase.BuildIndex, Showcase.CarShowcase.Stages);
    }
}
