# Sourced by the top-level scripts: builds one project, quietly unless it fails, and becomes it.

launch() {
  local project=$1 configuration=${CONFIGURATION:-release} output
  shift
  if ! output=$(dotnet build "$ROOT/$project" --configuration "${configuration^}" --verbosity quiet 2>&1); then
    echo "$output" >&2
    exit 1
  fi
  local name=${project##*/}
  exec dotnet "$ROOT/artifacts/bin/$name/$configuration/$name.dll" "$@"
}
