/*
 * Stores the rows of one class in an ordered dictionary, which serves lookups by id and scans by
 * position from the same data. Rows enter through the typed AddDataRow, to which the untyped one
 * forwards after checking the class. Failed lookups return null, while a null condition, an
 * invalid row or a repeated id throws.
 */
using System;
using System.Collections.Generic;

namespace VoreRuvid.DataTable;

public sealed partial class DataTableManager
{
    /// <summary>Rows by id in insertion order, which is the asset's list order.</summary>
    private sealed class DataTable<T> : DataTableBase, IDataTable<T>
        where T : class, IDataRow
    {
        /// <summary>
        /// Each row is filed under the Id it had when added; changing that Id later does not move
        /// it.
        /// </summary>
        private readonly OrderedDictionary<int, T> m_DataSet = new();

        public DataTable(string? name)
            : base(name)
        {
        }

        public override Type Type => typeof(T);

        public override int Count => m_DataSet.Count;

        public T? this[int id] => GetDataRow(id);

        public override bool HasDataRow(int id)
        {
            return m_DataSet.ContainsKey(id);
        }

        public T? GetDataRow(int id)
        {
            return m_DataSet.TryGetValue(id, out T? dataRow) ? dataRow : null;
        }

        public T? GetDataRow(Predicate<T> condition)
        {
            if (condition == null)
            {
                throw new VoreRuvidException("Condition is invalid.");
            }

            for (int i = 0; i < m_DataSet.Count; i++)
            {
                // Rows are visited by position, so the condition must not remove rows: later ones
                // would move down and one could be skipped.
                T dataRow = m_DataSet.GetAt(i).Value;
                if (condition(dataRow))
                {
                    return dataRow;
                }
            }

            return null;
        }

        public T[] GetDataRows(Predicate<T> condition)
        {
            if (condition == null)
            {
                throw new VoreRuvidException("Condition is invalid.");
            }

            var results = new List<T>();
            for (int i = 0; i < m_DataSet.Count; i++)
            {
                T dataRow = m_DataSet.GetAt(i).Value;
                if (condition(dataRow))
                {
                    results.Add(dataRow);
                }
            }

            return results.ToArray();
        }

        public T[] GetAllDataRows()
        {
            // The array is new on each call, but it holds the table's own row objects, so a change
            // to a row is seen by everyone who reads it.
            var results = new T[m_DataSet.Count];
            for (int i = 0; i < m_DataSet.Count; i++)
            {
                results[i] = m_DataSet.GetAt(i).Value;
            }

            return results;
        }

        public void AddDataRow(T dataRow)
        {
            if (dataRow == null)
            {
                throw new VoreRuvidException(Utility.Text.Format("Data row is invalid in data table '{0}'.", FullName));
            }

            // A repeated id leaves the earlier row untouched.
            if (!m_DataSet.TryAdd(dataRow.Id, dataRow))
            {
                throw new VoreRuvidException(Utility.Text.Format("Already exist '{0}' in data table '{1}'.", dataRow.Id, FullName));
            }
        }

        public override void AddDataRow(IDataRow dataRow)
        {
            // Null is let through here so that the typed overload reports it.
            if (dataRow != null && dataRow is not T)
            {
                throw new VoreRuvidException(Utility.Text.Format("Data row type '{0}' is invalid in data table '{1}'.", dataRow.GetType().FullName, FullName));
            }

            // The cast picks the typed overload; without it this method would call itself without
            // end.
            AddDataRow((T)dataRow!);
        }

        public override bool RemoveDataRow(int id)
        {
            return m_DataSet.Remove(id);
        }

        public override void RemoveAllDataRows()
        {
            m_DataSet.Clear();
        }

        public override void Shutdown()
        {
            m_DataSet.Clear();
        }
    }
}
