/*
 * Builds one OpenGL program from a vertex and a fragment source and sets its uniforms by name. The
 * constructor compiles and links, throwing with the driver's log on failure, then stores the
 * location of each active uniform in a dictionary. The Set overloads look names up there and write
 * to whichever program is current, so Use has to come first.
 */
using System.Numerics;
using Silk.NET.OpenGL;

namespace Quillfen.Desktop;

/// <summary>A linked pair of shaders and the places of its uniforms, found once by name.</summary>
sealed unsafe class ShaderProgram : IDisposable
{
    readonly GL _gl;
    readonly Dictionary<string, int> _uniforms = new(StringComparer.Ordinal);

    public ShaderProgram(GL gl, string name, string vertex, string fragment, params string[] defines)
    {
        _gl = gl;
        Name = name;
        // GLSL wants the version line before anything else, so the defines follow it. Both stages
        // get the same header, which keeps their inputs and outputs matched: with "LIT", the
        // vertex stage writes v_world and the fragment stage reads it.
        var header = "#version 330 core\n";
        foreach (var define in defines)
            header += $"#define {define}\n";
        var vertexShader = Compile(ShaderType.VertexShader, header + vertex);
        var fragmentShader = Compile(ShaderType.FragmentShader, header + fragment);
        Handle = gl.CreateProgram();
        gl.AttachShader(Handle, vertexShader);
        gl.AttachShader(Handle, fragmentShader);
        gl.LinkProgram(Handle);
        gl.GetProgram(Handle, ProgramPropertyARB.LinkStatus, out var linked);
        // Attached shaders are only marked here; GL frees them once the program itself is deleted.
        gl.DeleteShader(vertexShader);
        gl.DeleteShader(fragmentShader);
        if (linked == 0)
            throw new InvalidOperationException($"Shader {name} did not link: {gl.GetProgramInfoLog(Handle)}");
        gl.GetProgram(Handle, ProgramPropertyARB.ActiveUniforms, out var count);
        for (uint i = 0; i < count; i++)
        {
            var uniform = gl.GetActiveUniform(Handle, i, out _, out _);
            // GL reports an array as "name[0]", so it is cut to "name" and maps to the first
            // element's location.
            var bracket = uniform.IndexOf('[');
            var key = bracket >= 0 ? uniform[..bracket] : uniform;
            _uniforms[key] = gl.GetUniformLocation(Handle, uniform);
        }
    }

    public string Name { get; }

    /// <summary>The program's place in the draw order, so that surfaces of one program are drawn together.</summary>
    public int Number { get; init; }

    /// <summary>Reads the sun, the ambient light and the shadows.</summary>
    public bool IsLit { get; init; }

    /// <summary>Draws over what is behind it without blending.</summary>
    public bool IsOpaque { get; init; } = true;

    public uint Handle { get; }

    public void Use() => _gl.UseProgram(Handle);

    public void Set(string uniform, float value)
    {
        // A name the linked program does not use is skipped silently, so u_sunColor can be set on
        // a program built without LIT.
        if (_uniforms.TryGetValue(uniform, out var at))
            _gl.Uniform1(at, value);
    }

    public void Set(string uniform, int value)
    {
        // Samplers such as u_mainTex take their texture unit through this overload, as GL refuses
        // a float for them.
        if (_uniforms.TryGetValue(uniform, out var at))
            _gl.Uniform1(at, value);
    }

    public void Set(string uniform, Vector2 value)
    {
        if (_uniforms.TryGetValue(uniform, out var at))
            _gl.Uniform2(at, value.X, value.Y);
    }

    public void Set(string uniform, Vector3 value)
    {
        if (_uniforms.TryGetValue(uniform, out var at))
            _gl.Uniform3(at, value.X, value.Y, value.Z);
    }

    public void Set(string uniform, Vector4 value)
    {
        if (_uniforms.TryGetValue(uniform, out var at))
            _gl.Uniform4(at, value.X, value.Y, value.Z, value.W);
    }

    public void Set(string uniform, Color value) => Set(uniform, value.ToVector4());

    /// <summary>Sends a row-vector matrix; as GLSL reads columns, <c>matrix * v</c> there is <c>v × matrix</c> here.</summary>
    public void Set(string uniform, in Matrix4x4 value)
    {
        if (!_uniforms.TryGetValue(uniform, out var at))
            return;
        // Matrix4x4 lies in memory row by row from M11; without transposing, GL takes each row as
        // a column.
        fixed (float* data = &value.M11)
            _gl.UniformMatrix4(at, 1, false, data);
    }

    public void Dispose() => _gl.DeleteProgram(Handle);

    /// <summary>
    /// Error messages use Name, so the constructor sets it before compiling.
    /// </summary>
    uint Compile(ShaderType type, string source)
    {
        var shader = _gl.CreateShader(type);
        _gl.ShaderSource(shader, source);
        _gl.CompileShader(shader);
        _gl.GetShader(shader, ShaderParameterName.CompileStatus, out var compiled);
        if (compiled == 0)
            throw new InvalidOperationException($"Shader {Name} ({type}) did not compile: {_gl.GetShaderInfoLog(shader)}");
        return shader;
    }
}
