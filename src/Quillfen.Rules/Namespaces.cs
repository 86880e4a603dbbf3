namespace Quillfen.Rules.Core { internal class N; }
namespace Quillfen.Rules.Content { internal class N; }
namespace Quillfen.Rules.Battle { internal class N; }
