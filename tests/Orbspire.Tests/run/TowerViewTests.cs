/*
 * Checks where the tower screen puts the floor marker and the shopkeeper, and which pictures it
 * uses. Each test creates a game, sets the difficulty, the levels and the floor, and only then
 * calls TowerUI.Display, so that the view is laid out from those values. Difficulty 0 is tested
 * with 15 floors, the others with 18.
 */
namespace Orbspire.Tests.Run;

public class TowerViewTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The expected heights are local and rise by 0.12 a floor at difficulty 0 and by 0.10
    /// otherwise: floor 3 gives -0.89 + 3 * 0.12 = -0.53. The shopkeeper stands 0.17 or 0.16
    /// higher.
    /// </summary>
    [Theory]
    // difficulty, floor index, marker y, shopkeeper y: a shop follows every floor, so it waits just above
    [InlineData(0, 0, -0.89f, -0.72f)]
    [InlineData(0, 2, -0.65f, -0.48f)]
    [InlineData(0, 3, -0.53f, -0.36f)]
    [InlineData(1, 0, -0.90f, -0.74f)]
    [InlineData(1, 3, -0.60f, -0.44f)]
    [InlineData(2, 5, -0.40f, -0.24f)]
    public void TheMarkerStandsOnTheFloorAndTheShopkeeperOnTheShopAboveIt(int difficulty, int floor, float markerY, float keeperY)
    {
        var g = ClimbGame.Create();
        g.Do(() =>
        {
            GM.Stats.difficulty = difficulty;
            GM.Run.floor = floor;
            GM.Run.levels = Enumerable.Range(0, difficulty == 0 ? 15 : 18).Select(_ => new LevelData()).ToList();
            GM.TowerUI.Display();
            var tower = GM.TowerUI;
            Assert.True(tower.gameObject.activeSelf);
            Assert.True(tower.shopKeeper.activeSelf);
            Assert.Equal(0f, tower.currentFloor.transform.localPosition.X);
            Assert.Equal(markerY, tower.currentFloor.transform.localPosition.Y, Tolerance);
            Assert.Equal(keeperY, tower.shopKeeper.transform.localPosition.Y, Tolerance);
            Assert.Same(difficulty == 0 ? tower.towerShort : tower.towerLong, tower.tower.sprite);
            Assert.Same(difficulty == 0 ? tower.floorShort : tower.floorLong, tower.currentFloorOutline.sprite);
        });
    }

    [Theory]
    [InlineData(0, 15)]
    [InlineData(2, 18)]
    public void NoShopkeeperWaitsAboveTheLastFloor(int difficulty, int floors)
    {
        var g = ClimbGame.Create();
        g.Do(() =>
        {
            GM.Stats.difficulty = difficulty;
            GM.Run.levels = Enumerable.Range(0, floors).Select(_ => new LevelData()).ToList();
            // Floor indexes start at 0, so the last of 15 floors is 14.
            GM.Run.floor = floors - 1;
            GM.TowerUI.Display();
            Assert.False(GM.TowerUI.shopKeeper.activeSelf);
        });
    }

    [Theory]
    [InlineData(0, 15)]
    [InlineData(1, 18)]
    public void OnScreenTheMarkerSitsInTheMiddleOfItsFloorOfThePicture(int difficulty, int floors)
    {
        var g = ClimbGame.Create();
        g.Do(() =>
        {
            GM.Stats.difficulty = difficulty;
            var tower = GM.TowerUI;
            // The pictures draw their floors in the lower 126 of 150 pixels.
            var bottom = tower.tower.transform.position.Y - 0.75f;
            // The first, a middle and the last floor (0, 7 and 14 of 15), so an error that grows
            // with height shows up.
            foreach (var floor in new[] { 0, floors / 2, floors - 1 })
            {
                GM.Run.floor = floor;
                tower.Display();
                // The added half floor gives the middle: of 15 floors, floor 0 lies 1.26 * 0.5 /
                // 15 = 0.042 above the bottom and floor 14 lies 1.218 above it.
                var middle = bottom + 1.26f * (floor + 0.5f) / floors;
                Assert.Equal(middle, tower.currentFloorOutline.transform.position.Y, 0.005f);
                // Drawn at its own size whatever the climb's scale.
                Assert.Equal(1f, tower.currentFloorOutline.transform.lossyScale.Y, Tolerance);
            }
        });
    }
}
