/*
 * Turns the grid of rest positions into the edges and tethers the solver enforces, and into
 * triangle indices. BuildTopology reads Rows, Columns, _rest and _pinned, so they must be filled
 * in first, and a change to them calls for another run.
 */
using System.Numerics;

namespace Platform.Cloth;

public sealed partial class Cloth
{
    private void BuildTopology()
    {
        var edges = new List<Edge>();
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                var i = Index(c, r);
                if (c + 1 < Columns)
                {
                    Add(edges, i, Index(c + 1, r), 1f);
                }

                if (r + 1 < Rows)
                {
                    Add(edges, i, Index(c, r + 1), 1f);
                }

                if (c + 1 < Columns && r + 1 < Rows)
                {
                    // Both diagonals of a cell resist shear; without them a square could lean into
                    // a flat diamond at no cost.
                    Add(edges, i, Index(c + 1, r + 1), 1f);
                    Add(edges, Index(c + 1, r), Index(c, r + 1), 1f);
                }

                // Edges that skip a point resist folding.
                if (c + 2 < Columns)
                {
                    Add(edges, i, Index(c + 2, r), BEND_STIFFNESS);
                }

                if (r + 2 < Rows)
                {
                    Add(edges, i, Index(c, r + 2), BEND_STIFFNESS);
                }
            }
        }

        _edges = [.. edges];

        // Each free point is tethered to the nearest pin of its column above it, by the length of cloth between them.
        var tethers = new List<Tether>();
        for (var c = 0; c < Columns; c++)
        {
            var pin = -1;
            var along = 0f;
            for (var r = 0; r < Rows; r++)
            {
                var i = Index(c, r);
                if (_pinned[i])
                {
                    pin = i;
                    along = 0f;
                    continue;
                }

                // Points above the first pin of their column, or in a column without pins, get no
                // tether and are held by edges alone.
                if (pin < 0)
                {
                    continue;
                }

                along += Vector3.Distance(_rest[i], _rest[Index(c, r - 1)]);
                // Allows 2% slack: three rows of 0.1 below the pin give 0.306.
                tethers.Add(new Tether { Point = i, Pin = pin, Max = along * 1.02f });
            }
        }

        _tethers = [.. tethers];
        var tris = new List<int>();
        for (var r = 0; r + 1 < Rows; r++)
        {
            for (var c = 0; c + 1 < Columns; c++)
            {
                int a = Index(c, r), b = Index(c + 1, r), d = Index(c, r + 1), e = Index(c + 1, r + 1);
                // Both triangles share the b-d diagonal and wind the same way; with three columns
                // the first cell gives 0, 1, 3 and 1, 4, 3.
                tris.AddRange([a, b, d, b, e, d]);
            }
        }

        _triangles = [.. tris];
    }

    /// <summary>
    /// Row by row, unchecked: a column equal to Columns would land on the next row, so callers test
    /// bounds first.
    /// </summary>
    private int Index(int column, int row) => (row * Columns) + column;

    /// <summary>
    /// The floor keeps Rest above zero even where two rest positions coincide.
    /// </summary>
    private void Add(List<Edge> edges, int a, int b, float stiffness) =>
        edges.Add(new Edge { A = a, B = b, Rest = MathF.Max(1e-4f, Vector3.Distance(_rest[a], _rest[b])), Stiffness = stiffness });
}
