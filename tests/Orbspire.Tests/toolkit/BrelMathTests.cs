/*
 * Pins the rounding in BrelMath: to hundredths for the pixel methods and to whole numbers for
 * RoundVector, with halves going to the even neighbour.
 */
using System.Numerics;

namespace Orbspire.Tests.Toolkit;

public class BrelMathTests
{
    [Theory]
    [InlineData(0.125f, 0.12f)]    // 12.5: to the even 12
    [InlineData(-0.125f, -0.12f)]
    [InlineData(0.375f, 0.38f)]    // 37.5: to the even 38
    [InlineData(0.126f, 0.13f)]
    [InlineData(0.0049f, 0f)]
    [InlineData(1.2345f, 1.23f)]
    public void RoundToPixelSnapsToHundredthsHalfToEven(float value, float expected)
    {
        Assert.Equal(expected, BrelMath.RoundToPixel(value));
    }

    [Theory]
    [InlineData(0.105000004f, 0.10f)]
    [InlineData(0.185f, 0.18f)]
    [InlineData(0.245f, 0.24f)]
    [InlineData(0.025f, 0.02f)]
    public void AProductThatLandsHalfwayInSinglePrecisionGoesToTheEvenNeighbour(float value, float expected)
    {
        // The stored input lies above the half; only the single-precision product is exactly on it.
        Assert.True((double)value * 100.0 > Math.Floor((double)value * 100.0) + 0.5);
        // The product has to be taken in single precision: 0.105000004 times 100 becomes exactly
        // 10.5 and rounds to the even 10, while a double product stays above the half and would
        // give 0.11.
        Assert.Equal(expected, BrelMath.RoundToPixel(value));
    }

    [Fact]
    public void VectorsSnapComponentWise()
    {
        Assert.Equal(new Vector3(0.12f, 0.38f, -0.12f), BrelMath.RoundVectorToPixel(new Vector3(0.125f, 0.375f, -0.125f)));
        // Here the halves are between whole numbers: 2.5 goes down to 2, but 3.5 goes up to 4.
        Assert.Equal(new Vector3(2, 4, -2), BrelMath.RoundVector(new Vector3(2.5f, 3.5f, -2.5f)));
        Assert.Equal(new Vector2(0, 2), BrelMath.RoundVector(new Vector2(0.5f, 1.6f)));
    }
}
