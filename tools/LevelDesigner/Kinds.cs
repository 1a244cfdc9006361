/*
 * Defines the catalogue the rest of the designer reads: DesignTable finds kinds by name in All,
 * Placement keeps objects apart by radius, reach and edge clearance, and Designer and LayoutWriter
 * turn the knobs into field overrides. Static initializers run in textual order, so All must stay
 * below the kinds it gathers or it would hold nulls. Its order also counts: the showcase places
 * kinds by falling radius and ties keep this order, so moving an entry can shift positions.
 */
namespace Gemfield.LevelDesigner;

/// <summary>
/// Every kind a layout may place. Radii are the solid colliders' in map units, rounded up; an eye's
/// counts its three beam nodes and a growy's its largest size.
/// </summary>
public static class Kinds
{
    /// <summary>
    /// Grows by the full factor and is written as a whole number: a skewer's 60 in level 21 on
    /// normal, factor 1.05 × 1.12 = 1.176, gives 70.56 and is stored as 71.
    /// </summary>
    static Knob V(double v) => new("Enemy", "velocity", v, KnobKind.Speed, Integer: true);
    /// <summary>
    /// Takes half of the factor's rise: at 1.176 a base of 250 becomes 250 × 1.088 = 272.
    /// </summary>
    static Knob Max(string component, double v) => new(component, "maxVelocity", v, KnobKind.SoftSpeed);
    /// <summary>
    /// Divided by the factor but held at 2.5 s or more: 7 s at 1.176 becomes 5.95 s.
    /// </summary>
    static Knob Shoot(string component, double seconds) => new(component, "shootInterval", seconds, KnobKind.Timer);

    public static readonly Kind Rock = new("Rock", 22, 0, false, V(110));
    public static readonly Kind Spider = new("Spider", 19, 0, false, V(130));
    public static readonly Kind Butterfly = new("Butterfly", 17, 0, false, V(100));
    public static readonly Kind BirdHouse = new("BirdHouse", 37, 0, false, new Knob("BirdHouse", "timeCreateBird", 5, KnobKind.Timer));
    public static readonly Kind Follower = new("Follower", 18, 0, false, new Knob("FollowPlayer", "speed", 1, KnobKind.SoftSpeed));
    public static readonly Kind Mole = new("Mole", 18, 0, false, new Knob("Mole", "timeShowSand", 3, KnobKind.Timer));
    public static readonly Kind Bacterium = new("Bacterium", 15, 0, false, Max("Enemy", 150));
    /// <summary>
    /// Without knobs its entries carry no field overrides, so difficulty changes only how many
    /// there are.
    /// </summary>
    public static readonly Kind Spring = new("Spring", 17, 0, false);
    /// <summary>
    /// Scale matters only for a size other than 1, when LayoutWriter writes scale times size: a big
    /// one here would get 60.
    /// </summary>
    public static readonly Kind Growy = new("Growy", 38, 0, false, V(70)) { Scale = 40 };
    public static readonly Kind Skewer = new("Skewer", 17, 60, false, V(60), Shoot("Skewer", 7));
    public static readonly Kind JumpSkewer = new("JumpSkewer", 17, 60, false, V(70), Shoot("JumpSkewer", 6));
    public static readonly Kind Spine = new("Spine", 17, 60, false, V(50), Shoot("Spine", 8));
    /// <summary>
    /// Reach widens the clearance around the hero's start: the centre stays at least 120 + 23 + 80
    /// = 223 units away. A bigger size multiplies the radius but not the reach.
    /// </summary>
    public static readonly Kind Cannon = new("Cannon", 23, 80, false, Shoot("Cannon", 6));
    public static readonly Kind Ferro = new("Ferro", 17, 0, false, Max("Enemy", 250));
    public static readonly Kind FerroShoot = new("FerroShoot", 17, 60, false, Max("Enemy", 220), Shoot("FerroShoot", 7));
    public static readonly Kind Red = new("Red", 18, 0, false, Max("Enemy", 500));
    public static readonly Kind Saw = new("Saw", 20, 0, false, Max("Enemy", 200));
    public static readonly Kind Octopus = new("Octopus", 21, 60, false, Max("Octopus", 200));
    public static readonly Kind Akua = new("Akua", 20, 0, false, V(80));
    public static readonly Kind Cell = new("Cell", 17, 0, false, V(90));
    public static readonly Kind SlimeBoss = new("SlimeBoss", 44, 0, false, V(60)) { Scale = 60 };
    public static readonly Kind Pinki = new("Pinki", 18, 60, false, new Knob("Pinki", "velocity", 100, KnobKind.Speed, Integer: true));
    /// <summary>
    /// The edge clearance replaces the usual margin of 20, so the centre keeps 17 + 80 = 97 units
    /// from the outline.
    /// </summary>
    public static readonly Kind Laser = new("Laser", 17, 100, false, new Knob("Laser", "rotationSpeed", 1, KnobKind.SoftSpeed)) { EdgeClearance = 80 };
    // A beam shines for 3 s: a shorter gap would keep one lit all the time.
    public static readonly Kind Eye = new("Eye", 140, 0, false, new Knob("Eye", "shootInterval", 5, KnobKind.Timer, MinTimer: 3.5));
    public static readonly Kind OwlDark = new("OwlDark", 19, 0, false, V(100));
    public static readonly Kind Phantom = new("Phantom", 18, 200, false, new Knob("PhantomMovement", "speed", 1, KnobKind.SoftSpeed));
    public static readonly Kind Pill = new("Pill", 14, 0, true);
    public static readonly Kind RayUpgrade = new("RayUpgrade", 14, 0, true);

    /// <summary>In the order the every-kind layout shows them.</summary>
    public static readonly Kind[] All =
    [
        Rock, Spider, Butterfly, BirdHouse, Follower, Mole, Bacterium, Spring, Growy,
        Skewer, JumpSkewer, Spine, Cannon, Ferro, FerroShoot, Red, Saw,
        Octopus, Akua, Cell, SlimeBoss, Pinki,
        Laser, Eye, OwlDark, Phantom,
        Pill, RayUpgrade,
    ];
}
