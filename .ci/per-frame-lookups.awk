# Prints FILE:LINE:TEXT for each line inside an OnFrame, OnLateFrame or OnPhysicsStep body that
# matches LOOKUP (a string lookup); the body ends at the first closing brace indented as its start.
FNR == 1 { inside = 0 }
{
  if (!inside && match($0, /override void On(Frame|LateFrame|PhysicsStep)\(\)/)) {
    if ($0 ~ /=>/) { body = $0; if (body ~ LOOKUP) print FILENAME ":" FNR ":" $0; next }
    inside = 1; match($0, /^ */); indent = RLENGTH; next
  }
  if (inside) {
    if ($0 ~ "^" sprintf("%" indent "s", "") "}") { inside = 0; next }
    if ($0 ~ LOOKUP) print FILENAME ":" FNR ":" $0
  }
}
