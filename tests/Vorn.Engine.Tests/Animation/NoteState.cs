/*
 * Notes a state's entry as "+name" and its exit as "-name", each with Suffix, in the Diary that
 * must sit on the Animator's object.
 */
namespace Vorn.Engine.Tests;

internal sealed class NoteState : StateBehaviour
{
    public string Suffix = "";

    protected internal override void OnEnter(Animator animator, AnimationState state) =>
        animator.GetComponent<Diary>()!.Note($"+{state.Name}{Suffix}");

    protected internal override void OnExit(Animator animator, AnimationState state) =>
        animator.GetComponent<Diary>()!.Note($"-{state.Name}{Suffix}");
}
