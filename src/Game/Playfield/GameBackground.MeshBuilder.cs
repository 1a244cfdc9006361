/*
 * Collects the vertices, colours and triangles of one backdrop layer and hands them to its mesh. A
 * build calls Clear, then any of the Add methods, then Apply; nothing added reaches the mesh
 * before Apply. Every shape is reduced to AddVertex and AddTriangle, with triangles referring to
 * vertices by their index in the lists, so shapes can be added one after another without
 * disturbing earlier ones.
 */
namespace Gemfield.Game.Playfield;

public partial class GameBackground
{
    /// <summary>
    /// One layer of the backdrop: a child object with its own mesh, and lists that are cleared and
    /// refilled on every build without giving their memory back.
    /// </summary>
    public sealed class MeshBuilder
    {
        readonly GameObject _object;
        readonly Mesh _mesh;
        readonly List<Vector3> _vertices = new();
        readonly List<Color> _colors = new();
        readonly List<int> _triangles = new();

        public MeshBuilder(string name, float z, Material material, Transform parent)
        {
            _object = new GameObject(name);
            _object.Transform.SetParent(parent, false);
            _object.Transform.Position = new Vector3(0, 0, z);
            _mesh = new Mesh { Name = name };
            _object.AddComponent<MeshFilter>().Mesh = _mesh;
            _object.AddComponent<MeshRenderer>().Material = material;
        }

        public GameObject GameObject => _object;
        public Mesh Mesh => _mesh;
        public int VertexCount => _vertices.Count;

        public void Clear()
        {
            _vertices.Clear();
            _colors.Clear();
            _triangles.Clear();
        }

        public int AddVertex(Vector2 position, Color color)
        {
            _vertices.Add(new Vector3(position.X, position.Y, 0));
            _colors.Add(ToRenderingColor(color));
            return _vertices.Count - 1;
        }

        /// <summary>
        /// The corners must run around the quad in order, because it is split along the diagonal
        /// from a to c.
        /// </summary>
        public void AddQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color ca, Color cb, Color cc, Color cd)
        {
            int ia = AddVertex(a, ca), ib = AddVertex(b, cb), ic = AddVertex(c, cc), id = AddVertex(d, cd);
            AddTriangle(ia, ib, ic);
            AddTriangle(ia, ic, id);
        }

        public void AddLine(Vector2 from, Vector2 to, float width, Color color)
        {
            var delta = to - from;
            // Lines shorter than about 0.001 units are dropped; normalizing a zero vector would
            // give NaN corners.
            if (delta.LengthSquared() < 0.000001f) return;
            // n is half the width at right angles to the line. From (0, 0) to (10, 0) with width 2
            // it is (0, 1), so the quad reaches from y = -1 to y = 1.
            var n = Vector2.Normalize(new Vector2(-delta.Y, delta.X)) * (width / 2);
            AddQuad(from - n, from + n, to + n, to - n, color, color, color, color);
        }

        public void AddFan(Vector2 center, List<Vector2> outline, Color color)
        {
            int c = AddVertex(center, color);
            int first = _vertices.Count;
            for (int i = 0; i < outline.Count; i++) AddVertex(outline[i], color);
            // The modulo joins the last outline point to the first. The fan only fills the shape
            // correctly if the centre can see the whole outline, as it can in a convex one.
            for (int i = 0; i < outline.Count; i++) AddTriangle(c, first + i, first + (i + 1) % outline.Count);
        }

        public void AddStrip(List<Vector2> inner, List<Vector2> outer, Color innerColor, Color outerColor)
        {
            // Points are paired by index, so both outlines should start at the same place and run
            // the same way; extra points of the longer one are ignored.
            int count = Math.Min(inner.Count, outer.Count);
            int first = _vertices.Count;
            for (int i = 0; i < count; i++)
            {
                AddVertex(inner[i], innerColor);
                AddVertex(outer[i], outerColor);
            }
            for (int k = 0; k < count; k++)
            {
                // Inner and outer vertices alternate, inner at even offsets. With 4 pairs, k = 3
                // joins offsets 6 and 7 to 0 and 1, which closes the ring.
                int i0 = first + 2 * k, o0 = i0 + 1;
                int i1 = first + 2 * ((k + 1) % count), o1 = i1 + 1;
                AddTriangle(i0, o0, o1);
                AddTriangle(i0, o1, i1);
            }
        }

        void AddTriangle(int a, int b, int c)
        {
            _triangles.Add(a); _triangles.Add(b); _triangles.Add(c);
        }

        /// <summary>Copies the lists into the mesh, growing its arrays only when a build needs more room.</summary>
        public void Apply()
        {
            _mesh.Clear();
            int n = _vertices.Count, m = _triangles.Count;
            // Room must be made before the copies, as CopyTo throws on a short array. Vertices and
            // colours are replaced together so that their lengths agree.
            if (_mesh.Vertices.Length < n) { _mesh.Vertices = new Vector3[n]; _mesh.Colors = new Color[n]; }
            if (_mesh.Triangles.Length < m) _mesh.Triangles = new int[m];
            _vertices.CopyTo(_mesh.Vertices);
            _colors.CopyTo(_mesh.Colors);
            _triangles.CopyTo(_mesh.Triangles);
            // The arrays may be longer than this build needs, so the counts limit what is used.
            _mesh.VertexCount = n;
            _mesh.IndexCount = m;
            _mesh.RecalculateBounds();
        }

        public void Destroy()
        {
            _mesh.Clear();
            _vertices.Clear(); _colors.Clear(); _triangles.Clear();
        }
    }

    /// <summary>
    /// Colours as the renderer wants them. The engine blends in gamma space, the space these colours
    /// are written in, so they pass unchanged; a linear-space renderer would convert r, g and b here.
    /// </summary>
    public static Color ToRenderingColor(Color color) => color;
}
