/*
 * Creates the objects of a playable level in one pass. Build settles Data.LevelSelected first,
 * because the pictures made here, and later the capture meter's colours, depend on it. After that,
 * the order follows what each part is handed: the sprite renderer and the cover material exist
 * before the controller that receives them, and the road collider exists before Movement does.
 */
using brenmoor.Audio2D;
using Gemfield.Engine.UI;
using Gemfield.Game.Enemies;
using Gemfield.Game.Playfield;
using Gemfield.Game.Progress;
using Gemfield.Game.Ui;
using Gemfield.Game.Ui.Overlays;

namespace Gemfield.Game.Scenes;

/// <summary>Assembles the "game" scene: camera and road, level controller, hero, blocks, picture and cover.</summary>
public static class GameScene
{
    /// <summary>
    /// Build puts the camera at z = -10, so the wallpaper lies 20 units from it and the cover 15:
    /// the cover stands in front of the picture.
    /// </summary>
    public const float WallpaperZ = 10;
    public const float CoverZ = 5;

    public static void Build(Scene scene)
    {
        // A scene entered without a chosen level takes the last one played, and never one below 1:
        // a stored 0 becomes level 1.
        if (Data.LevelSelected <= 0) Data.LevelSelected = Math.Max(1, Data.GetLastLevelPlayed(1));
        int level = Data.LevelSelected;
        // The picture is read or painted on a worker meanwhile (at once if the level was not chosen through Prepare).
        Content.WallpaperStore.Prepare(level);
        WinMenu.Hide();
        RestartMenu.Hide();
        CoverMaterial.Register();

        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        // This is half the visible height, so the view spans 1020 world units from bottom to top.
        camera.AddComponent<Camera>().OrthographicSize = 510;
        camera.AddComponent<DrawRoad>().Mat = new Material("Road") { UseVertexColors = true };

        AudioScene.AddAudio();
        brenmoor.Ads.AdsScene.AddAds();

        var wallpaper = new GameObject("wallpaper");
        wallpaper.Transform.Position = new Vector3(0, 0, WallpaperZ);
        var picture = wallpaper.AddComponent<SpriteRenderer>();
        picture.Sprite = StandInPicture.Sprite(level);

        // This one instance goes to the cover's renderer here and to the controller below as its
        // FluzzyPictureMaterial.
        var fluzzy = new Material(CoverMaterial.Get()) { Name = "fluzzyPicture" };
        fluzzy.SetTexture(Material.MainTex, StandInPicture.Blurred(level));
        var cover = new GameObject("Cover");
        cover.Transform.Position = new Vector3(0, 0, CoverZ);
        // The filter gets no mesh here; the cover object is passed to Hero further down as its
        // PictureMeshFilter.
        cover.AddComponent<MeshFilter>();
        cover.AddComponent<MeshRenderer>().Material = fluzzy;

        // Before the level controller: the pause overlay takes the Escape that opens it.
        Ui.Pause.PauseOverlay.Add();

        var controllerObject = new GameObject("GameController");
        controllerObject.AddComponent<AudioSource>();
        var controller = controllerObject.AddComponent<GameController>();
        controller.Wallpaper = picture;
        controller.FluzzyPictureMaterial = fluzzy;
        controllerObject.AddComponent<PlayfieldDump>();
        // Without a value in AutoWin.At the component is not added at all.
        if (AutoWin.At != null) controllerObject.AddComponent<AutoWin>();
        controllerObject.AddComponent<EnemiesDump>();

        new GameObject("Blocks").AddComponent<Blocks>();
        new GameObject("GameBackground").AddComponent<GameBackground>().Material = new Material("Background") { UseVertexColors = true };

        var hero = new GameObject("Hero");
        hero.Layer = Layers.NameToLayer("Hero");
        hero.Transform.Position = new Vector3(-Movement.MapX, 0, 0);
        var sprite = new GameObject("HeroSprite");
        // As a child of the hero, the sprite follows its position, while FingerControls also gets
        // the sprite's own transform.
        sprite.Transform.SetParent(hero.Transform, false);
        HeroSprite.AddAnimator(sprite);
        var controls = hero.AddComponent<FingerControls>();
        controls.HeroSpriteTransform = sprite.Transform;
        // The road's points are world positions, so its collider sits on an object at the origin.
        var edge = new GameObject("Road Edge");
        edge.Layer = Layers.NameToLayer("Edges");
        var road = edge.AddComponent<PolylineCollider>();
        road.IsTrigger = true;
        // The collider starts switched off and nothing in Build enables it; Movement holds the
        // reference.
        road.Enabled = false;
        var movement = hero.AddComponent<Movement>();
        movement.EdgeCollider = road;
        hero.AddComponent<Hero>().PictureMeshFilter = cover;

        IconTypes.Register();
        var ui = new GameObject("gameui");
        var document = ui.AddComponent<UIDocument>();
        document.PanelSettings = GameFonts.PanelSettings();
        document.LoadLayout("Layouts/gameui");
        ui.AddComponent<GameUI>();

        Ui.CaptureMeter.CaptureMeter.Add();
    }
}
