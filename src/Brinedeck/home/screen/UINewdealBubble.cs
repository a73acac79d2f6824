/*
 * Shows and hides a bobbing prompt bubble that ignores the pointer. It is built hidden, so nothing
 * appears until PromptNewdeal activates its node, and CancelNewdeal hides it again.
 */
namespace Brinedeck;

/// <summary>Invites an idle player to play.</summary>
public sealed class UINewdealBubble : Component
{
    private readonly Bubble m_bubble =
        Kit.Bubble(Anchor.Bottom, Kit.Row(16, Kit.Icon("ui/cards", 84), Kit.Label("NewDealPrompt", Typography.Strong, 420)))
            .Having(new PopInOnEnable()).Hidden();

    public UINewdealBubble() =>
        Node.IgnoringPointer().With(Kit.Group(m_bubble).Playing(new Clip("bob", 1.6f, loop: true).Wave(Channel.Y, 8)));

    public void PromptNewdeal() => m_bubble.Node.Active = true;

    public void CancelNewdeal() => m_bubble.Hidden();
}
