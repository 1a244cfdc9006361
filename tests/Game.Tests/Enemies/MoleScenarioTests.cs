/*
 * Forces a mole into hiding under a cover that fills the field, then removes the cover and follows
 * the mole back up. The mole's own layer and the cover's decide which colliders its search meets,
 * so both are set before the state is.
 */
using Gemfield.Game.Enemies;

namespace Gemfield.Game.Tests.Enemies;

public class MoleScenarioTests
{
    [Fact]
    public void AHiddenMoleJumpsEveryFrameUntilItFindsAFreePlaceAndItsOwnBodyDoesNotCount()
    {
        var f = new EnemyFixture(94, difficulty: 1); // mole, spring, red, saw
        f.Frames(1);
        var go = f.Named("Mole")[0];
        var mole = go.GetComponent<Mole>();
        // On "Enemies" its own collider lies within reach of every place it jumps to.
        go.Layer = Layers.NameToLayer("Enemies");
        var cover = new GameObject("Cover") { Layer = Layers.NameToLayer("Blocks") };
        cover.AddComponent<BoxCollider>().Size = new Vector2(470, 920);

        mole.State = Mole.EState.Hide;
        mole.Time = 2;
        // Thirty samples must give at least 29 different positions, so at most one frame may
        // repeat a place.
        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 30; i++)
        {
            f.Frames(1);
            Assert.Equal(Mole.EState.Hide, mole.State);
            seen.Add(go.Transform.Position);
        }
        Assert.False(mole.Enemy.Enabled);
        Assert.InRange(seen.Count, 29, 30);

        // With the cover gone a free place exists, and the search must end within 600 frames.
        EngineObject.Destroy(cover);
        f.RunUntil(() => mole.State == Mole.EState.Show1, 600);
        var p = go.Transform.Position;
        Assert.InRange(p.X, -225, 224);
        Assert.InRange(p.Y, -450, 451);
        // Show1 is still harmless; the Enemy component comes on only with Show2.
        Assert.False(mole.Enemy.Enabled);
        f.RunUntil(() => mole.State == Mole.EState.Show2, 600);
        Assert.True(mole.Enemy.Enabled);
    }
}
