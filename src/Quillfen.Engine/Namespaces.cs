namespace Quillfen.Engine.Audio; internal class N;
