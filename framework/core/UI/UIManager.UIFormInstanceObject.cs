/*
 * Ties a form instance to the helper that can destroy it, so that the pool can let instances go
 * without knowing about forms. Create takes the wrapper itself from ReferencePool, and Clear
 * unties the helper before the wrapper is reused.
 */
using VoreRuvid.ObjectPool;

namespace VoreRuvid.UI;

public sealed partial class UIManager
{
    /// <summary>A form instance in the pool; letting it go destroys it through the helper that made it.</summary>
    private sealed class UIFormInstanceObject : ObjectBase
    {
        private IUIFormHelper? m_UIFormHelper;

        public static UIFormInstanceObject Create(string name, object uiFormInstance, IUIFormHelper uiFormHelper)
        {
            UIFormInstanceObject instanceObject = ReferencePool.Acquire<UIFormInstanceObject>();
            instanceObject.Initialize(name, uiFormInstance);
            instanceObject.m_UIFormHelper = uiFormHelper;
            return instanceObject;
        }

        public override void Clear()
        {
            base.Clear();
            m_UIFormHelper = null;
        }

        /// <summary>
        /// Needs the helper that Clear drops, so it must run before Clear.
        /// </summary>
        protected internal override void Release(bool isShutdown)
        {
            if (Target != null)
            {
                m_UIFormHelper?.ReleaseUIForm(Target);
            }
        }
    }
}
