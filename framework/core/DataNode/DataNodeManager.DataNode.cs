/*
 * Implements a tree node that holds an optional Variable, a link to its parent and a child list
 * made on first use. Nodes come from ReferencePool through Create, and AddChild links parent and
 * child in both directions. A node owns its data and children: replacing the data, removing a
 * child or clearing the node releases them to the pool, so references kept elsewhere must not be
 * used afterwards.
 */
using System;
using System.Collections.Generic;

namespace VoreRuvid.DataNode;

public sealed partial class DataNodeManager
{
    /// <summary>One pooled node of the tree.</summary>
    private sealed class DataNode : IDataNode, IReference
    {
        private static readonly char[] NameSeparators = { '.', '/', '\\' };

        private string m_Name = string.Empty;
        private Variable? m_Data;
        private DataNode? m_Parent;
        private List<DataNode>? m_Childs;

        public string Name => m_Name;

        /// <summary>
        /// Rebuilt on each call by recursion up to the root, so the cost grows with depth; root R,
        /// child A and grandchild B give R.A.B.
        /// </summary>
        public string FullName => m_Parent == null ? m_Name : Utility.Text.Format("{0}.{1}", m_Parent.FullName, m_Name);

        public IDataNode? Parent => m_Parent;

        public DataNode? ParentNode => m_Parent;

        public int ChildCount => m_Childs?.Count ?? 0;

        public static DataNode Create(string name, DataNode? parent)
        {
            if (!IsValidName(name))
            {
                throw new VoreRuvidException("Name of data node is invalid.");
            }

            DataNode node = ReferencePool.Acquire<DataNode>();
            node.m_Name = name;
            // Sets the upward link only; AddChild puts the node in the parent's list.
            node.m_Parent = parent;
            return node;
        }

        public T? GetData<T>()
            where T : Variable
        {
            // A direct cast: no data gives null, but data of a different Variable type throws
            // InvalidCastException.
            return (T?)m_Data;
        }

        public Variable? GetData()
        {
            return m_Data;
        }

        public void SetData(Variable? data)
        {
            // Releasing the object that is being stored again would hand it out of the pool while it is still in use.
            if (m_Data != null && !ReferenceEquals(m_Data, data))
            {
                ReferencePool.Release(m_Data);
            }

            m_Data = data;
        }

        public bool HasChild(int index)
        {
            return index >= 0 && index < ChildCount;
        }

        public bool HasChild(string name)
        {
            return GetChild(name) != null;
        }

        public IDataNode? GetChild(int index)
        {
            // A passing HasChild proves the list exists, because ChildCount is 0 while it is null.
            return HasChild(index) ? m_Childs![index] : null;
        }

        public IDataNode? GetChild(string name)
        {
            // A bad name throws instead of giving null, and the name overloads of HasChild and
            // RemoveChild inherit this by calling here.
            if (!IsValidName(name))
            {
                throw new VoreRuvidException("Name is invalid.");
            }

            return FindChild(name);
        }

        public IDataNode GetOrAddChild(string name)
        {
            if (!IsValidName(name))
            {
                throw new VoreRuvidException("Name is invalid.");
            }

            return FindChild(name) ?? AddChild(name);
        }

        public IDataNode[] GetAllChild()
        {
            if (m_Childs == null)
            {
                return Array.Empty<IDataNode>();
            }

            var results = new IDataNode[m_Childs.Count];
            for (int i = 0; i < m_Childs.Count; i++)
            {
                results[i] = m_Childs[i];
            }

            return results;
        }

        public void GetAllChild(List<IDataNode> results)
        {
            if (results == null)
            {
                throw new VoreRuvidException("Results is invalid.");
            }

            results.Clear();
            if (m_Childs == null)
            {
                return;
            }

            for (int i = 0; i < m_Childs.Count; i++)
            {
                results.Add(m_Childs[i]);
            }
        }

        public void RemoveChild(int index)
        {
            if (HasChild(index))
            {
                RemoveChild(m_Childs![index]);
            }
        }

        public void RemoveChild(string name)
        {
            if (GetChild(name) is DataNode child)
            {
                RemoveChild(child);
            }
        }

        /// <summary>
        /// Empties the node but keeps its name and parent, so it stays in the tree and can be
        /// filled again.
        /// </summary>
        public void Clear()
        {
            if (m_Data != null)
            {
                ReferencePool.Release(m_Data);
                m_Data = null;
            }

            if (m_Childs != null)
            {
                for (int i = 0; i < m_Childs.Count; i++)
                {
                    ReferencePool.Release(m_Childs[i]);
                }

                // The list object is kept for later children; its entries must go because they now
                // belong to the pool.
                m_Childs.Clear();
            }
        }

        /// <summary>
        /// Reached only through an IReference; on top of the public Clear it drops the name and
        /// parent, so a reused node carries nothing over.
        /// </summary>
        void IReference.Clear()
        {
            Clear();
            m_Name = string.Empty;
            m_Parent = null;
        }

        public string ToDataString()
        {
            return m_Data?.ToString() ?? "<Null>";
        }

        public override string ToString()
        {
            return Utility.Text.Format("{0}: {1}", FullName, ToDataString());
        }

        /// <summary>The first child named <paramref name="name"/>, in insertion order.</summary>
        public DataNode? FindChild(ReadOnlySpan<char> name)
        {
            if (m_Childs == null)
            {
                return null;
            }

            for (int i = 0; i < m_Childs.Count; i++)
            {
                // An ordinal, case-sensitive comparison on a span, so a slice of a longer path can
                // be matched without creating a string.
                if (name.SequenceEqual(m_Childs[i].m_Name))
                {
                    return m_Childs[i];
                }
            }

            return null;
        }

        public DataNode AddChild(string name)
        {
            DataNode child = Create(name, this);
            m_Childs ??= new List<DataNode>();
            m_Childs.Add(child);
            return child;
        }

        public void RemoveChild(DataNode child)
        {
            // Unlinked before release, so the list does not hold a node that the pool may hand out
            // again. The child must be one of this node's own.
            m_Childs!.Remove(child);
            ReferencePool.Release(child);
        }

        private static bool IsValidName(string? name)
        {
            // Separators are barred so that each part of a dotted full name stands for one node:
            // "hp" passes, "player.hp" does not.
            return !string.IsNullOrEmpty(name) && name.IndexOfAny(NameSeparators) < 0;
        }
    }
}
