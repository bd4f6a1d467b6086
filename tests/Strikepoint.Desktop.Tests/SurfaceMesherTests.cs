/*
 * Checks the geometry SurfaceMesher makes from box pieces: texture scale, the shading of a
 * standing piece and the fringe laid on the ground around it. Piece places a box in a throwaway
 * world, the mesher appends it to a MeshBuilder, and the tests read positions, UVs and tints back
 * vertex by vertex. The checks on faces depend on the order in which the mesher appends its
 * vertices.
 */
using System.Numerics;
using Strikepoint.Engine;
using EColor = Strikepoint.Engine.Color;

namespace Strikepoint.Desktop.Tests;

public class SurfaceMesherTests
{
    private static MeshRenderer Piece(World world, PrimitiveShape shape, Vector3 centre, Vector3 size, float tile, float yaw = 0)
    {
        var obj = new GameObject(world, "Piece");
        obj.Transform.Position = centre;
        obj.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        obj.Transform.LocalScale = size;
        var r = obj.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = new Material(EColor.White) { TileMetres = tile };
        return r;
    }

    [Theory]
    [InlineData(1.5f, 0f)]
    [InlineData(12f, 0f)]
    [InlineData(4f, 37f)]
    public void A_texel_covers_the_same_ground_on_every_face_whatever_the_piece_size_or_turn(float size, float yaw)
    {
        using var world = new World(new MemoryStore());
        const float tile = 2f;
        var mesh = new MeshBuilder();
        // The three edges differ (1.5, 1.05 and 1.95 for size 1.5), so a texture stretched along
        // one axis can't pass unnoticed.
        SurfaceMesher.Append(mesh, Piece(world, PrimitiveShape.Box, new Vector3(3, size / 2, -5), new Vector3(size, size * 0.7f, size * 1.3f), tile, yaw));

        // The four sides come first, three rows of two vertices each, then the top and the bottom, four each.
        static int Face(int vertex) => vertex < 24 ? vertex / 6 : 4 + (vertex - 24) / 4;
        // Four sides of 6 vertices and two caps of 4 give 32; Face sorts vertices by this layout,
        // so a change to it must be made there too.
        Assert.Equal(32, mesh.VertexCount);
        for (int i = 0; i < mesh.VertexCount; i++)
        for (int j = i + 1; j < mesh.VertexCount; j++)
        {
            if (Face(i) != Face(j)) continue;
            float metres = Vector3.Distance(mesh.Position(i), mesh.Position(j));
            // One UV unit spans one tile, so a 12 m edge must cover 6 units at 2 m a tile.
            Assert.InRange(Vector2.Distance(mesh.Uv(i), mesh.Uv(j)) * tile, metres - 1e-3f, metres + 1e-3f);
        }
    }

    [Fact]
    public void A_standing_piece_is_dark_at_its_foot_full_up_its_side_and_its_ground_gets_a_fringe()
    {
        using var world = new World(new MemoryStore());
        // Its top lies at y = 0 (-0.25 + 0.5 / 2), just where the foot of the wall stands (1.5 - 3
        // / 2).
        var ground = Piece(world, PrimitiveShape.Box, new Vector3(0, -0.25f, 0), new Vector3(40, 0.5f, 40), 4);
        var wall = Piece(world, PrimitiveShape.Box, new Vector3(2, 1.5f, 0), new Vector3(4, 3, 1), 2);
        var mesh = new MeshBuilder();
        SurfaceMesher.Append(mesh, wall);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            float y = mesh.Position(i).Y;
            byte shade = mesh.Tint(i).R;
            // One level either way allows for rounding to a byte; heights between 0.01 and 1.5 are
            // left unchecked.
            if (y < 0.01f) Assert.InRange(shade, (byte)(SurfaceMesher.FootShade * 255 - 1), (byte)(SurfaceMesher.FootShade * 255 + 1));
            else if (y > 1.5f) Assert.Equal(255, shade);
        }

        var fringe = new MeshBuilder();
        SurfaceMesher.AppendFringe(fringe, wall, ground, 0);
        Assert.Equal(SurfaceMesher.FringeVertices, fringe.VertexCount);
        for (int i = 0; i < fringe.VertexCount; i++)
        {
            var p = fringe.Position(i);
            Assert.InRange(p.Y, 0.001f, 0.03f);
            // Ground coordinates by the world, so the fringe's texture lines up with the ground under it.
            Assert.Equal(new Vector2(p.X, p.Z) / 4, fringe.Uv(i));
            // The wall spans x from 0 to 4, so a fringe vertex touching it has |x - 2| = 2 and
            // takes the foot's shade; the others are at full brightness.
            bool inner = MathF.Abs(MathF.Abs(p.X - 2) - 2) < 1e-3f;
            Assert.Equal(inner ? (byte)(SurfaceMesher.FootShade * 255 + 0.5f) : (byte)255, fringe.Tint(i).R);
        }
        Assert.Equal(8, fringe.TriangleCount);
    }
}
