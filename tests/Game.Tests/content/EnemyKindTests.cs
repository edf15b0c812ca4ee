/*
 * Checks that an enemy kind is refused when its template is made if a platform could not wake its
 * character. StatueKind builds such a template, and the error must quote the kind's name.
 */
using Foamline.Game.Characters;
using Foamline.Game.Content.Kinds;

namespace Foamline.Game.Tests.Content;

public sealed class EnemyKindTests : EngineTest
{
    /// <summary>A kind whose character has nothing for its platform to wake.</summary>
    private sealed class StatueKind : EnemyKind
    {
        public override string Name => "Statues";

        protected override string TemplateName => "Statue";

        public override Color SpawnerAccent => Color.Gray;

        protected override GameObject BuildTemplate()
        {
            var root = GameObject.CreateTemplate(TemplateName);
            // A bare Character is what makes Template() throw here.
            root.AddComponent<Character>();
            return root;
        }
    }

    [Fact]
    public void A_kind_whose_enemies_its_platform_could_never_wake_is_refused_when_its_template_is_made()
    {
        var problem = Assert.Throws<InvalidOperationException>(() => new StatueKind().Template());
        Assert.Contains("\"Statues\"", problem.Message, StringComparison.Ordinal);
    }
}
