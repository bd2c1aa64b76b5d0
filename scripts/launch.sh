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

# The same, compiled ahead of time as the published game is, for what is timed as a player's copy would run it.
launch_precompiled() {
  local project=$1 output
  shift
  local name=${project##*/}
  local folder="$ROOT/artifacts/precompiled/$name"
  if ! output=$(dotnet publish "$ROOT/$project" --configuration Release -p:PublishReadyToRun=true \
    --output "$folder" --verbosity quiet 2>&1); then
    echo "$output" >&2
    exit 1
  fi
  exec dotnet "$folder/$name.dll" "$@"
}
