/*
 * Builds the play scene from code in a single pass. It first settles which level to play, then
 * creates the camera, audio, picture, cover, controller, blocks, hero and interface. Objects that
 * depend on each other are linked by hand through fields, so what a field points to has to be
 * created earlier in the method: the picture and cover material before the controller, the road
 * collider before the hero's movement.
 */
using Gemfield.Game.Ui.Overlays;
using brenmoor.Audio2D;
using Gemfield.Engine.UI;

/// <summary>Assembles the "game" scene: camera and road, level controller, hero, blocks, picture and cover.</summary>
public static class GameScene
{
    public const float WALLPAPER_Z = 10;
    public const float COVER_Z = 5;

    public static void build(Scene scene)
    {
        // A level already chosen wins, and the store is not read. Otherwise the last level played
        // is used, raised to at least 1: a stored 7 gives 7, while a missing key or a stored -3
        // gives 1. The result is written back to Data, so later readers see the same number.
        if (Data.LEVEL_SELECTED <= 0) Data.LEVEL_SELECTED = Math.Max(1, Prefs.GetInt("LAST_LEVEL_PLAYED", 1));
        int level = Data.LEVEL_SELECTED;
        WinMenu.Hide();
        RestartMenu.Hide();
        CoverMaterial.register();

        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 510;
        camera.AddComponent<DrawRoad>().mat = new Material("Road") { UseVertexColors = true };

        AudioScene.addAudio();

        var wallpaper = new GameObject("wallpaper");
        // From the camera at z -10 the picture is 20 units away and the cover only 15, so the
        // cover lies in front of it.
        wallpaper.Transform.Position = new Vector3(0, 0, WALLPAPER_Z);
        var picture = wallpaper.AddComponent<SpriteRenderer>();
        picture.Sprite = StandInPicture.sprite(level);

        // One material object is given to both the cover's renderer and the controller, with this
        // level's blurred picture as its main texture.
        var fluzzy = new Material(CoverMaterial.get()) { Name = "fluzzyPicture" };
        fluzzy.SetTexture(Material.MainTex, StandInPicture.blurred(level));
        var cover = new GameObject("Cover");
        cover.Transform.Position = new Vector3(0, 0, COVER_Z);
        cover.AddComponent<MeshFilter>();
        cover.AddComponent<MeshRenderer>().Material = fluzzy;

        var controllerObject = new GameObject("GameController");
        controllerObject.AddComponent<AudioSource>();
        var controller = controllerObject.AddComponent<GameController>();
        controller.wallpaper = picture;
        controller.fluzzyPictureMaterial = fluzzy;
        controllerObject.AddComponent<PlayfieldDump>();
        controllerObject.AddComponent<EnemiesDump>();

        new GameObject("Blocks").AddComponent<Blocks>();

        var hero = new GameObject("Hero");
        hero.Layer = Layers.NameToLayer("Hero");
        hero.Transform.Position = new Vector3(-Movement.MAP_X, 0, 0);
        var sprite = new GameObject("HeroSprite");
        sprite.Transform.SetParent(hero.Transform, false);
        HeroSprite.addAnimator(sprite);
        var controls = hero.AddComponent<FingerControls>();
        // Fields like this one are set after AddComponent returns, so code running inside that
        // call cannot rely on them.
        controls.heroSpriteTransform = sprite.Transform;
        // The road's points are world positions, so its collider sits on an object at the origin.
        var edge = new GameObject("Road Edge");
        edge.Layer = Layers.NameToLayer("Edges");
        var road = edge.AddComponent<PolylineCollider>();
        road.IsTrigger = true;
        road.Enabled = false;
        var movement = hero.AddComponent<Movement>();
        movement.edgeCollider = road;
        hero.AddComponent<Hero>().pictureMeshFilter = cover;

        IconTypes.register();
        var ui = new GameObject("gameui");
        var document = ui.AddComponent<UIDocument>();
        document.panelSettings = GameFonts.panelSettings();
        document.LoadLayout("Layouts/gameui");
        ui.AddComponent<GameUI>();
    }
}
