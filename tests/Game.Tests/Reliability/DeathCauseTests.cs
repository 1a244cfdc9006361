/*
 * Kills the hero in four ways and checks that each death adds exactly one log line that starts
 * with "Dead: " and names a cause. The theory stages three of them in an EnemyFixture by placing
 * the threat by hand and running a few frames; the road crossing is a headless game run driven by
 * an input script. Both tests note the length of Debug.Recent first and look only at the entries
 * added after it.
 */
using Gemfield.Game.Enemies;
using Gemfield.Game.Playfield;
using Gemfield.Game.Tests.Enemies;

namespace Gemfield.Game.Tests.Reliability;

/// <summary>Whatever kills the hero, the log says what in one line of the same form.</summary>
public class DeathCauseTests
{
    [Theory]
    [InlineData("bullet", "Dead: Bullet ")]
    [InlineData("energy", "Dead: Energy ")]
    [InlineData("enemy", "Dead: ")]
    public void EveryDeathLogsItsCause(string how, string line)
    {
        var f = new EnemyFixture(92, difficulty: 1);
        int from = Debug.Recent.Count;
        switch (how)
        {
            case "bullet":
                f.StartRoad(30);
                var bullet = Resources.Load<Template>("Prefabs/Enemies/CannonBullet").Instantiate(new Vector3(-275, 0, 0));
                // At speed 0 the bullet stays where it was placed, so the hit does not depend on
                // its flight.
                bullet.GetComponent<Bullet>().Speed = 0;
                f.Frames(3);
                break;
            case "energy":
                f.StartRoad(30);
                var eye = f.Named("Eye")[0].GetComponent<Eye>();
                // With this the eye's next shot never comes due, which leaves the energy activated
                // below as the cause.
                eye.NextShoot = float.PositiveInfinity;
                eye.Transform.Position = new Vector3(-260, 60, 0);
                eye.Energies[2].Transform.Position = new Vector3(-250, -60, 0);
                f.Frames(1);
                eye.Energies[2].Activate();
                f.Frames(1);
                break;
            case "enemy":
                f.StartRoad();
                f.Named("Eye")[0].GetComponent<Eye>().Energies[0].Transform.Position = new Vector3(-250, 0, 0);
                f.Frames(3);
                break;
        }
        Assert.True(Hero.Instance.IsDead);
        var deaths = Debug.Recent.Skip(from).Where(l => l.text.StartsWith("Dead: ")).ToList();
        var death = Assert.Single(deaths);
        Assert.StartsWith(line, death.text);
        // The enemy case expects only the prefix, so this makes sure that something follows it.
        Assert.True(death.text.Length > "Dead: ".Length, death.text);
    }

    [Fact]
    public void CrossingTheOwnRoadLogsItsCause()
    {
        var dir = Directory.CreateTempSubdirectory("gemfield-death").FullName;
        try
        {
            var input = Path.Combine(dir, "input.txt");
            // Right, up, left, down: the hero runs into the road it is drawing.
            File.WriteAllText(input, "0.2 key Right\n0.7 key Up\n1.2 key Left\n1.5 key Down\n");
            int from = Debug.Recent.Count;
            // At 60 frames per second 180 frames are 3 s, which leaves 1.5 s after the last key
            // for the crossing.
            GameDriver.Run("--headless", "--frames", "180", "--level", "99", "--input", input, "--data-dir", Path.Combine(dir, "data"));
            Assert.Equal("Dead: Road Crossed", Assert.Single(Debug.Recent.Skip(from), l => l.text.StartsWith("Dead: ")).text);
        }
        finally { Directory.Delete(dir, true); }
    }
}
