/*
 * Checks the point layouts that SpawnRelatedUtility generates, along with its centre,
 * local-position and closest-object helpers. Each generator appends to a list passed by ref, and
 * the tests compare counts, order and chosen entries with positions worked out by hand. The
 * hexagon also creates marker objects under parentObj, which the constructor must therefore set
 * first. xUnit builds a new instance of the class for each test case, so the world, the component
 * and the markers are not shared between tests.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Game.Util;

namespace Wallop.Game.Tests.Util;

public sealed class FormationTests
{
    private const float Sqrt3 = 1.7320508f;
    private readonly World _world = new();
    private readonly SpawnRelatedUtility _shapes;

    public FormationTests()
    {
        var obj = _world.CreateObject("Formations");
        _shapes = obj.AddComponent<SpawnRelatedUtility>();
        // The parent stands away from the origin on purpose: a marker placed relative to it would
        // be 10 off in x and fail the position check in the first hexagon test.
        _shapes.parentObj = _world.CreateObject("Markers", new Vector3(10f, 0f, 0f)).Transform;
    }

    /// <summary>
    /// Allows for rounding in the sine, cosine and square root results, where exact equality would
    /// be too strict.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_hex_of_size_12_has_469_cells_from_the_back_to_the_front_each_with_a_marker()
    {
        var list = new List<Vector3>();
        _shapes.GenHexShape(0.175f, 12, 12, ref list, false);
        // A centre cell plus rings of 6, 12, ... 72 cells gives 3 * 12 * 13 + 1 = 469. The
        // distinct count must match, so no cell is laid twice.
        Assert.Equal(469, list.Count);
        Assert.Equal(469, list.Distinct().Count());
        Near(new Vector3(0f, 0f, -12f * 0.175f * Sqrt3), list[0]);
        Near(new Vector3(0f, 0f, 12f * 0.175f * Sqrt3), list[^1]);
        Assert.All(list, p => Assert.Equal(0f, p.Y));

        var markers = _shapes.parentObj.Children;
        Assert.Equal(469, markers.Count);
        // Marker names count from 1 while the list counts from 0, so list[0] belongs to P_1.
        Assert.Equal("P_1", markers[0].GameObject.Name);
        Assert.Equal("P_469", markers[^1].GameObject.Name);
        Near(list[100], markers[100].Position);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 7)]
    [InlineData(3, 37)]
    [InlineData(-1, 0)]
    public void A_hex_of_size_n_has_3n_times_n_plus_1_plus_1_cells(int n, int cells)
    {
        var list = new List<Vector3>();
        _shapes.GenHexShape(0.175f, n, Math.Min(n, 0), ref list, false);
        Assert.Equal(cells, list.Count);
        if (n == 0) Assert.Equal([Vector3.Zero], list);
    }

    [Fact]
    public void A_second_hex_over_the_same_list_adds_no_position_but_still_places_its_markers()
    {
        var list = new List<Vector3>();
        _shapes.GenHexShape(0.175f, 1, 1, ref list, false);
        _shapes.GenHexShape(0.175f, 1, 1, ref list, false);
        Assert.Equal(7, list.Count);
        // Positions already in the list are skipped, but markers are created for all 7 cells on
        // both calls.
        Assert.Equal(14, _shapes.parentObj.ChildCount);
    }

    [Fact]
    public void The_request_flag_lays_the_hexagon_on_the_next_frame_once()
    {
        _shapes.GenerateHex = true;
        // The first frame serves the request and clears the flag; the second shows that the list
        // stays at one hexagon.
        _world.Step(1f / 60f);
        _world.Step(1f / 60f);
        Assert.False(_shapes.GenerateHex);
        Assert.Equal(469, _shapes.HexPos.Count);
    }

    [Fact]
    public void Four_points_90_degrees_apart_make_a_square_on_the_unit_circle()
    {
        var list = new List<Vector3>();
        // The angles are 0, 90, 180 and 270 degrees, starting on the x axis and turning towards
        // positive y.
        _shapes.GenSpiralShape(4, 1f, 90f, ref list);
        Assert.Equal(4, list.Count);
        Near(new Vector3(1f, 0f, 0f), list[0]);
        Near(new Vector3(0f, 1f, 0f), list[1]);
        Near(new Vector3(-1f, 0f, 0f), list[2]);
        Near(new Vector3(0f, -1f, 0f), list[3]);
    }

    [Fact]
    public void Half_arcs_sweep_19_points_per_half_and_start_over_a_little_further_out()
    {
        var left = new List<Vector3>();
        // Nineteen points from top to bottom make 18 steps of 10 degrees. The radius grows by
        // 0.001 per point, so index 18 lies at 1.018 and index 19 is back at the top at 1.019.
        _shapes.GetHalfStart(1f, 20, ref left);
        Assert.All(left.Take(19), p => Assert.True(p.X <= 1e-5f));
        Near(new Vector3(0f, 1f, 0f), left[0]);
        Near(new Vector3(0f, -1.018f, 0f), left[18]);
        Near(new Vector3(0f, 1.019f, 0f), left[19]);

        var right = new List<Vector3>();
        _shapes.GetHalfRightStart(1f, 19, ref right);
        Assert.All(right, p => Assert.True(p.X >= -1e-5f));
        Near(new Vector3(0f, -1f, 0f), right[0]);
    }

    [Fact]
    public void The_triangle_moves_every_entry_of_the_list_so_a_second_call_moves_the_first_again()
    {
        var list = new List<Vector3>();
        _shapes.GenTriShape(1f, 1, 0, ref list);
        Assert.Equal(3, list.Count);
        Near(new Vector3(-0.5f, -0.5f, 0f), list[0]);
        // Each call shifts the whole list by (-0.5, -0.5), including entries from earlier calls.
        // The first point therefore goes from -0.5 to -1, and a caller that wants its positions
        // left alone must pass a fresh list.
        _shapes.GenTriShape(1f, 1, 0, ref list);
        Near(new Vector3(-1f, -1f, 0f), list[0]);
        Assert.Equal(6, list.Count);
    }

    [Fact]
    public void The_rectangle_and_parallelogram_lay_their_cells_in_columns()
    {
        var rect = new List<Vector3>();
        // Two cells per column put the column starts at indexes 0, 2 and 4. Columns are 1.5 apart,
        // so after the shift their x values are -1, 0.5 and 2.
        _shapes.GenRectShape(1f, 2, 3, ref rect, null);
        Assert.Equal(6, rect.Count);
        // Even columns start at height 0, odd ones half a cell higher; then everything moves one to the left.
        Near(new Vector3(-1f, 0f, 0f), rect[0]);
        Near(new Vector3(0.5f, Sqrt3 / 2f, 0f), rect[2]);
        Near(new Vector3(2f, 0f, 0f), rect[4]);

        var slanted = new List<Vector3>();
        // Here the counts are inclusive: 1 and 1 give columns 0 and 1 with two cells each. The
        // last cell is one full cell up (Sqrt3) plus the half-cell slant (Sqrt3 / 2).
        _shapes.GenParrallShape(1f, 1, 1, ref slanted);
        Assert.Equal(4, slanted.Count);
        Near(new Vector3(1.5f, Sqrt3 * 1.5f, 0f), slanted[3]);
    }

    [Fact]
    public void Rings_round_the_first_ring_to_the_origin_so_the_second_call_opens_the_next_ring_with_two_points()
    {
        var list = new List<Vector3>();
        _shapes.GenCircleShape(1f, 0f, 2, 0, ref list);
        // This compares exactly and in order, unlike Near, so any change to the rounding of the
        // points shows up here.
        Assert.Equal([Vector3.Zero, new Vector3(0.06f, 0f, 0f), new Vector3(0.05f, 0.05f, 0f)], list);
    }

    [Fact]
    public void A_ring_factor_of_zero_is_refused_with_a_clear_error_instead_of_searching_forever()
    {
        var list = new List<Vector3>();
        // The parameter name is part of the check, so renaming tmpRadMul breaks this test. The
        // list must still be empty, which means the refusal comes before any point is added.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => _shapes.GenCircleShape(0f, 0f, 2, 0, ref list));
        Assert.Equal("tmpRadMul", e.ParamName);
        Assert.Contains("other than zero", e.Message);
        Assert.Empty(list);
    }

    [Fact]
    public void A_ring_factor_too_small_to_tell_points_apart_stops_with_an_error()
    {
        var list = new List<Vector3>();
        // The factor is not zero, so it passes the argument check; the search itself has to give
        // up, with a different exception type.
        Assert.Throws<InvalidOperationException>(() => _shapes.GenCircleShape(1e-6f, 0f, 2, 0, ref list));
    }

    [Theory]
    [InlineData(25, new[] { 4, 4, 4, 4, 4, 2, 1, 1, 1 })]
    [InlineData(100, new[] { 16, 16, 16, 16, 16, 5, 5, 5, 5 })]
    [InlineData(3, new[] { 2, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void The_half_bow_puts_four_fifths_of_its_points_in_the_five_columns_nearest_the_top(int length, int[] perColumn)
    {
        var list = new List<Vector3>();
        _shapes.GenHalfBowShape(length, 0f, ref list);
        // Column c hangs at the x of angle 90 + 10c degrees on a circle of radius 0.5: column 0 at
        // 0, column 4 near -0.321. Even the closest two columns are about 0.02 apart, so the
        // tolerance cannot count a point twice.
        var columns = Enumerable.Range(0, 9)
            .Select(c => list.Count(p => MathF.Abs(p.X - 0.5f * MathF.Cos((90f + 10f * c) * MathF.PI / 180f)) < 1e-4f))
            .ToArray();
        Assert.Equal(perColumn, columns);
        Assert.All(list, p => Assert.True(p.Y <= 0.5f + 1e-5f));
    }

    [Fact]
    public void Centres_local_positions_and_the_closest_active_or_inactive_object()
    {
        Assert.Equal(new Vector3(2f, 1f, 0f), SpawnRelatedUtility.GetCenterPoint([Vector3.Zero, new Vector3(4f, 2f, 0f)]));
        Assert.Equal(new Vector3(3f, 3f, 3f), SpawnRelatedUtility.GetCenterPoint([new Vector3(3f, 3f, 3f)]));

        var parent = _world.CreateObject("Parent", new Vector3(1f, 0f, 0f)).Transform;
        var near = _world.CreateObject("Near", new Vector3(1f, 0f, 1f)).Transform;
        var far = _world.CreateObject("Far", new Vector3(5f, 0f, 0f)).Transform;
        var local = new List<Vector3>();
        _shapes.AssignMyPositions(parent, [near, far], ref local);
        // With an unturned, unscaled parent at x = 1, local means the position minus the parent's:
        // (5, 0, 0) becomes (4, 0, 0).
        Assert.Equal([new Vector3(0f, 0f, 1f), new Vector3(4f, 0f, 0f)], local);

        // The nearer object is now the inactive one, so each search has to pass over the wrong
        // kind, whatever the distance or list order.
        near.GameObject.SetActive(false);
        Assert.Same(far, SpawnRelatedUtility.GetClosestActiveDoll([near, far], Vector3.Zero));
        Assert.Same(near, SpawnRelatedUtility.GetClosestInActiveDoll([far, near], Vector3.Zero));
        Assert.Null(SpawnRelatedUtility.GetClosestInActiveDoll([far], Vector3.Zero));
    }
}
