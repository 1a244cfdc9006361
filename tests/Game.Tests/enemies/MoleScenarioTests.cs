/// <summary>
/// Checks how a hidden mole looks for a place to surface: a box over the field keeps it jumping,
/// and removing the box lets it go on through show1 to show2.
/// </summary>
public class MoleScenarioTests
{
    [Fact]
    public void a_hidden_mole_jumps_every_frame_until_it_finds_a_free_place_and_its_own_body_does_not_count()
    {
        var f = new EnemyFixture(94, difficulty: 1); // mole, spring, red, saw
        f.frames(1);
        var go = f.named("Mole")[0];
        var mole = go.GetComponent<Mole>();
        // On "Enemies" its own collider lies within reach of every place it jumps to.
        go.Layer = Layers.NameToLayer("Enemies");
        // 470 × 920 around the origin reaches ±235 and ±460, beyond the range of places asserted
        // below, so no jump can land clear of it.
        var cover = new GameObject("Cover") { Layer = Layers.NameToLayer("Blocks") };
        cover.AddComponent<BoxCollider>().Size = new Vector2(470, 920);

        mole.state = Mole.EState.hide;
        mole.time = 2;
        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 30; i++)
        {
            f.frames(1);
            Assert.Equal(Mole.EState.hide, mole.state);
            seen.Add(go.Transform.Position);
        }
        Assert.False(mole.enemy.Enabled);
        // A new position nearly every frame proves the jumping; one repeat among the 30 is
        // tolerated.
        Assert.InRange(seen.Count, 29, 30);

        EngineObject.Destroy(cover);
        f.runUntil(() => mole.state == Mole.EState.show1, 600);
        var p = go.Transform.Position;
        Assert.InRange(p.X, -225, 224);
        Assert.InRange(p.Y, -450, 451);
        Assert.False(mole.enemy.Enabled);
        // The enemy component stays off through show1 and is on once show2 is reached.
        f.runUntil(() => mole.state == Mole.EState.show2, 600);
        Assert.True(mole.enemy.Enabled);
    }
}
