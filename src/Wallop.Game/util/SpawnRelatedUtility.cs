using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Game.Util;

/// <summary>
/// Formations: lists of positions in fixed shapes (a hexagon, parallelogram, triangle and rectangle of hexagonal
/// cells, points on a circle, half-circle arcs, rings filled point by point, a half-bow of columns). Every shape
/// appends to the caller's list and skips a position the list already holds. Set <see cref="GenerateHex"/> and
/// the next frame lays a hexagon of 469 cells into <see cref="HexPos"/> with a marker object on each.
/// </summary>
public sealed class SpawnRelatedUtility : Component
{
    private const float Sqrt3 = 1.7320508f;
    private const float Deg2Rad = 0.017453292f;

    /// <summary>Rings of <see cref="GenCircleShape"/> double their points each time; past this many there is no free point to find.</summary>
    public const int MaxRings = 20;

    public Transform parentObj = null!;
    public bool GenerateHex;
    public List<Vector3> HexPos = new();

    private float angle;
    private float _radiusmultiplier;
    private float radNew;
    private int points;
    private int _pointsmultiplier;

    protected override void Update()
    {
        if (!GenerateHex) return;
        GenHexShape(0.175f, 12, 12, ref HexPos, false);
        GenerateHex = false;
    }

    /// <summary>
    /// The cells of a flat-topped hexagonal grid within N = max(height, width) steps of the centre, on the ground:
    /// 3N(N + 1) + 1 of them, each with a marker object "P_n" under <see cref="parentObj"/>.
    /// </summary>
    public void GenHexShape(float radius, int height, int width, ref List<Vector3> positions, bool isPlayer)
    {
        var n = Math.Max(height, width);
        for (var i = -n; i <= n; i++)
        {
            for (var j = Math.Max(-n, -n - i); j <= Math.Min(n, n - i); j++)
            {
                var marker = World.CreateObject("P_" + (positions.Count + 1), parentObj);
                var at = new Vector3(1.5f * radius * j, 0f, Sqrt3 * radius * (j / 2f + i));
                marker.Transform.Position = at;
                Extensions.ListAdds(ref positions, at);
            }
        }
    }

    /// <summary><paramref name="Limit"/> points on a circle, <paramref name="tmpAngle"/> degrees apart, in the x-y plane.</summary>
    public void GenSpiralShape(int Limit, float tmpRradius, float tmpAngle, ref List<Vector3> positions)
    {
        for (var k = 0; k < Limit; k++)
            Extensions.ListAdds(ref positions, OnCircle(tmpRradius, k * tmpAngle));
    }

    /// <summary>Sweeps of the left half of a circle, 90 to 270 degrees in steps of 10, each a little further out.</summary>
    public void GetHalfStart(float radius, int arrowlength, ref List<Vector3> positions) =>
        HalfSweep(radius, arrowlength, 90f, 270f, ref positions);

    /// <summary>Sweeps of the right half of a circle, 270 to 450 degrees in steps of 10, each a little further out.</summary>
    public void GetHalfRightStart(float radius, int arrowlength, ref List<Vector3> positions) =>
        HalfSweep(radius, arrowlength, 270f, 450f, ref positions);

    private static void HalfSweep(float radius, int count, float from, float to, ref List<Vector3> positions)
    {
        var a = from;
        for (var k = 0; k < count; k++)
        {
            Extensions.ListAdds(ref positions, OnCircle(radius, a));
            a = a + 10f > to ? from : a + 10f;
            radius += 0.001f;
        }
    }

    /// <summary>A parallelogram of hexagonal cells in the x-y plane.</summary>
    public void GenParrallShape(float hexRadius, int mapHeight, int mapWidth, ref List<Vector3> positions)
    {
        for (var i = 0; i <= mapWidth; i++)
            for (var j = 0; j <= mapHeight; j++)
                Extensions.ListAdds(ref positions, Cell(hexRadius, i, j));
    }

    /// <summary>A triangle of hexagonal cells; then every entry of the list, older ones too, moves by (-0.5, -0.5, 0).</summary>
    public void GenTriShape(float hexRadius, int mapHeight, int mapWidth, ref List<Vector3> positions)
    {
        var n = Math.Max(mapHeight, mapWidth);
        for (var i = 0; i <= n; i++)
            for (var j = 0; j <= n - i; j++)
                Extensions.ListAdds(ref positions, Cell(hexRadius, i, j));
        Shift(positions, new Vector3(-0.5f, -0.5f, 0f));
    }

    /// <summary>
    /// A rectangle of hexagonal cells, odd columns half a cell higher; then every entry of the list, older ones too,
    /// moves by (-1, 0, 0).
    /// </summary>
    public void GenRectShape(float hexRadius, int mapHeight, int mapWidth, ref List<Vector3> positions, Transform? parentPos)
    {
        for (var i = 0; i < mapWidth; i++)
        {
            var j0 = -(i / 2);
            for (var j = j0; j < j0 + mapHeight; j++)
                Extensions.ListAdds(ref positions, Cell(hexRadius, i, j));
        }
        Shift(positions, new Vector3(-1f, 0f, 0f));
    }

    /// <summary>
    /// Fills rings around the origin one point per call: 4 points on the first ring, twice as many on each next,
    /// positions rounded to hundredths. A ring factor of zero puts every point on the origin, so it is refused.
    /// </summary>
    public void GenCircleShape(float tmpRadMul, float tmpRadNew, int count, int ptMult, ref List<Vector3> positions)
    {
        if (tmpRadMul == 0f || !float.IsFinite(tmpRadMul))
            throw new ArgumentOutOfRangeException(nameof(tmpRadMul), tmpRadMul, "The ring factor must be a finite number other than zero: with zero every ring point falls on the origin.");
        _radiusmultiplier = 0.15f * tmpRadMul;
        radNew = 0.03f * tmpRadMul;
        points = 4;
        _pointsmultiplier = 1;
        for (var k = 0; k < count; k++) DrawSomething(0, 0, ref positions);
    }

    /// <summary>
    /// Places the next free point of the current ring; a full ring opens the next one, places a point there and
    /// goes on to place one more.
    /// </summary>
    public void DrawSomething(int index, int ringIndex, ref List<Vector3> positions)
    {
        while (true)
        {
            var total = points * _pointsmultiplier;
            angle = (angle + 360f / total) * index;
            var r = radNew * _radiusmultiplier;
            var candidate = new Vector3(Round2(r * MathF.Cos(angle * Deg2Rad)), Round2(r * MathF.Sin(angle * Deg2Rad)), 0f);
            if (!positions.Contains(candidate))
            {
                Extensions.ListAdds(ref positions, candidate);
                return;
            }
            angle = 0f;
            index++;
            if (index < total) continue;

            if (ringIndex + 1 > MaxRings)
                throw new InvalidOperationException($"No free point within {MaxRings} rings: the ring factor is too small to tell points apart at hundredths.");
            _pointsmultiplier *= 2;
            _radiusmultiplier += 2f;
            ringIndex++;
            angle = 0f;
            DrawSomething(0, ringIndex, ref positions);
            index = 0;
        }
    }

    /// <summary>
    /// Columns on the left half of a circle of diameter 1, each from the top edge downward: about four fifths of the
    /// <paramref name="_arrowLen"/> points in the five columns from 90 to 130 degrees, the rest from 140 to 170.
    /// </summary>
    public void GenHalfBowShape(int _arrowLen, float radius, ref List<Vector3> positions)
    {
        angle = 90f;
        for (var c = 0; c < 5; c++)
        {
            Column(80 * _arrowLen / 500 + (c == 0 ? 80 * _arrowLen / 100 % 5 : 0), ref positions);
            angle += 10f;
        }
        for (var c = 0; c < 4; c++)
        {
            Column(20 * _arrowLen / 400 + (c == 0 ? 20 * _arrowLen / 100 % 4 : 0), ref positions);
            angle += 10f;
        }
    }

    private void Column(int count, ref List<Vector3> positions)
    {
        if (count < 1) return;
        var sin = MathF.Sin(angle * Deg2Rad);
        var cos = MathF.Cos(angle * Deg2Rad);
        var step = MathF.Abs(sin) / count;
        for (var k = 0; k < count; k++)
            Extensions.ListAdds(ref positions, new Vector3(0.5f * cos, 0.5f * sin - k * step, 0f));
    }

    /// <summary>The world positions of <paramref name="centerT"/> in the local space of <paramref name="allChildParent"/>.</summary>
    public void AssignMyPositions(Transform allChildParent, List<Transform> centerT, ref List<Vector3> localPositions)
    {
        foreach (var t in centerT)
            Extensions.ListAdds(ref localPositions, allChildParent.InverseTransformPoint(t.Position));
    }

    /// <summary>The middle of the smallest axis-aligned box around the positions; the list must not be empty.</summary>
    public static Vector3 GetCenterPoint(List<Vector3> targetsMain)
    {
        if (targetsMain.Count == 1) return targetsMain[0];
        var min = targetsMain[0];
        var max = min;
        for (var i = targetsMain.Count - 1; i >= 0; i--)
        {
            min = Vector3.Min(min, targetsMain[i]);
            max = Vector3.Max(max, targetsMain[i]);
        }
        return (min + max) / 2f;
    }

    public static Transform? GetClosestActiveDoll(List<Transform> ddList, Vector3 fromThis) => Extensions.GetClosestActiveDoll(ddList, fromThis);

    public static Transform? GetClosestInActiveDoll(List<Transform> ddList, Vector3 fromThis) => Extensions.GetClosestInActiveDoll(ddList, fromThis);

    private static Vector3 OnCircle(float radius, float degrees) =>
        new(radius * MathF.Cos(degrees * Deg2Rad), radius * MathF.Sin(degrees * Deg2Rad), 0f);

    private static Vector3 Cell(float r, int i, int j) => new(1.5f * r * i, Sqrt3 * r * (i / 2f + j), 0f);

    private static void Shift(List<Vector3> positions, Vector3 by)
    {
        for (var k = 0; k < positions.Count; k++) positions[k] += by;
    }

    private static float Round2(float value) => (float)Math.Round((double)value, 2, MidpointRounding.ToEven);
}
